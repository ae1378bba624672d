using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// Coin and gem grants with their flyer. <see cref="GetCoin"/> adds only to the flat coin total; a caller
/// granting spendable coins changes the progress record itself or through <see cref="UserProgress_Current_Coins_Add"/>.
/// </summary>
public sealed class GetItem : Component
{
    public const float CountUpDelay = 0.8f;

    public GetItemObject? _itemCoin;
    public GetItemObject? _itemGem;
    public RectTransform? posCoin;
    public RectTransform? posGem;

    /// <summary>The overlay's coin and gem flyer of this run.</summary>
    public static GetItem? Current => Of(Engine.Running);

    public static GetItem? Of(Engine engine) => engine.Run.Find<GetItem>();

    readonly PendingCredits credits = new();

    public void GetCoin(int value, Vector2 firstPos)
    {
        GameData.Coin += value;
        _itemCoin?.GetItem(value, firstPos);
        Invoke(() => CoinGem.Of(GameObject.Engine)?.SetCoin(value), CountUpDelay);
    }

    public void GetGem(int value, Vector2 firstPos)
    {
        Wallet.Of(GameObject.Engine).Earn(Goods.Gem, value, null);
        _itemGem?.GetItem(value, firstPos);
        Invoke(() => CoinGem.Of(GameObject.Engine)?.SetGem(value), CountUpDelay);
    }

    /// <summary>Adds coins to the progress record after <paramref name="timedelay"/> seconds.</summary>
    public void UserProgress_Current_Coins_Add(int amountCoins, float timedelay) =>
        credits.Add(this, timedelay, () => Wallet.Of(GameObject.Engine).Earn(Goods.Coin, amountCoins, null));

    protected override void OnDisable() => credits.PayAll();
}
