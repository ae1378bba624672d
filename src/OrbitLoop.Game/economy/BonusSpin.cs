using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The bonus spin's period over its stored values: spins started in the period and the server time of the
/// last finished spin (null: none yet). A period ends 24 hours after the last spin; it holds as many spins
/// as the price ladder has entries, the first free. A spin under way is stored too, so one cut off by a
/// closed window is settled at the next start: refunded before its prize is drawn, paid after.
/// </summary>
public sealed class BonusSpin(int spinned, DateTime? lastSpin)
{
    public const string KeySpinned = "Spinned";
    public const string KeySpin = "Spin";
    public const string KeyUnderWay = "SpinUnderWay";
    public const double PeriodHours = 24;

    public int Spinned { get; } = spinned;

    public DateTime? LastSpin { get; } = lastSpin;

    public static BonusSpin Read(IPreferences prefs) =>
        new(prefs.GetInt(KeySpinned, 0), DailyReward.ReadDate(prefs.GetString(KeySpin, "")));

    /// <summary>A spin was finished and a full period passed since (fractions of hours counted).</summary>
    public bool PeriodOver(DateTime now) => LastSpin is DateTime at && (now - at).TotalHours >= PeriodHours;

    /// <summary>Spins started in the period at <paramref name="now"/>, within 0 … ladder length.</summary>
    public int Used(DateTime now, int ladder) => PeriodOver(now) ? 0 : Math.Clamp(Spinned, 0, ladder);

    /// <summary>Whether the door shows: no spin finished yet, or a spin is left in the period.</summary>
    public bool DoorShown(DateTime now, int ladder) => LastSpin == null || Used(now, ladder) < ladder;

    /// <summary>Whether the home marker lights: a new period, or nothing started in the first one.</summary>
    public bool Unused(DateTime now) => PeriodOver(now) || (LastSpin == null && Spinned < 1);

    /// <summary>The ladder step of the next spin: 0 is free; past the ladder its last price repeats.</summary>
    public static int Step(int spinned, int ladder) => Math.Clamp(spinned, 0, Math.Max(0, ladder - 1));

    /// <summary>The segment highest on the screen; of two at one height (within <paramref name="sameHeight"/>) the one further right.</summary>
    public static int Top(IReadOnlyList<Vector2> centres, float sameHeight = 0.01f)
    {
        int best = -1;
        for (int i = 0; i < centres.Count; i++)
        {
            if (best < 0)
            {
                best = i;
                continue;
            }
            var c = centres[i];
            var b = centres[best];
            if (c.Y > b.Y + sameHeight || (MathF.Abs(c.Y - b.Y) <= sameHeight && c.X > b.X))
                best = i;
        }
        return best;
    }

    // ---- the spin under way ----

    /// <summary>A started spin: what it cost, refunded with its spin if the prize is never drawn.</summary>
    public static string Charged(int price) => "charged:" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>A drawn prize: paid when the result closes, or at the next start.</summary>
    public static string Drawn(SpinPrize prize) =>
        "prize:" + ((int)prize.Kind).ToString(CultureInfo.InvariantCulture) + ":" + prize.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Settles a stored spin under way: a charged one gives back its coins and its spin, a drawn one pays its
    /// prize. The record goes in the commit that moves the balance, so a kill neither loses nor pays twice.
    /// Returns what was paid (null: nothing stored or unreadable).
    /// </summary>
    public static SpinPrize? Settle(IPreferences prefs, Wallet wallet)
    {
        SpinPrize? paid = null;
        wallet.Commit(() => paid = SettleIn(prefs, wallet));
        if (paid?.Goods is not null and not Goods.Coin)
            wallet.RaiseBoostersGranted();
        return paid;
    }

    static SpinPrize? SettleIn(IPreferences prefs, Wallet wallet)
    {
        if (!prefs.HasKey(KeyUnderWay))
            return null;
        var parts = prefs.GetString(KeyUnderWay, "").Split(':');
        prefs.DeleteKey(KeyUnderWay);
        static int? Number(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
        if (parts is ["charged", var p] && Number(p) is int price)
        {
            prefs.SetInt(KeySpinned, Math.Max(0, prefs.GetInt(KeySpinned, 0) - 1));
            var refund = new SpinPrize(GameBoostType.None, price);
            wallet.Move(Goods.Coin, price);
            return refund;
        }
        if (parts is ["prize", var k, var c] && Number(k) is int kind && Enum.IsDefined((GameBoostType)kind) && Number(c) is int count)
        {
            var prize = new SpinPrize((GameBoostType)kind, count);
            if (prize.Goods is Goods goods)
                wallet.Move(goods, count);
            return prize;
        }
        return null;
    }
}
