using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The booster flyer: one lane per booster with its icons and the point its plain burst flies to, and
/// the delayed add of a booster count. Boosters are numbered 1 to 3, as in the progress record.
/// </summary>
public sealed class GetBooster : Component
{
    public const int Boosters = 3;

    /// <summary>One booster's icons and where its plain burst lands.</summary>
    public sealed class Lane
    {
        public GetBoosterObject? icons;
        public RectTransform? target;
    }

    /// <summary>Boosters 1, 2 and 3, in order.</summary>
    public Lane[] lanes = [];

    readonly PendingCredits credits = new();

    /// <summary>The overlay's booster flyer of this run.</summary>
    public static GetBooster? Current => Of(Engine.Running);

    public static GetBooster? Of(Engine engine) => engine.Run.Find<GetBooster>();

    Lane? LaneOf(int booster) => booster >= 1 && booster <= lanes.Length ? lanes[booster - 1] : null;

    public void GetItemBooster(int booster, int value, Vector2 firstPos)
    {
        var lane = LaneOf(booster);
        lane?.icons?.Plain(value, firstPos, lane.target);
    }

    public void GetItemBooster_End(int booster, int value, Vector2 firstPos, Vector2 endPos) =>
        LaneOf(booster)?.icons?.ToEnd(value, firstPos, endPos);

    /// <summary>Adds <paramref name="amountCoins"/> of the booster to the progress record after <paramref name="timedelay"/> seconds.</summary>
    public void UserProgress_Current_Booster_Add(int booster, int amountCoins, float timedelay)
    {
        // checked now: a wrong number must not vanish in a credit paid later
        ArgumentOutOfRangeException.ThrowIfLessThan(booster, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(booster, Boosters);
        credits.Add(this, timedelay, () => Wallet.Of(GameObject.Engine).Earn(Wallet.Booster(booster), amountCoins, null));
    }

    protected override void OnDisable() => credits.PayAll();
}
