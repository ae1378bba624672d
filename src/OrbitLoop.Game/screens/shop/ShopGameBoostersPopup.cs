using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;

namespace OrbitLoop.Game.Screens.Shop;

/// <summary>
/// The booster shop "popup_boosters_shop" (the home menu's Boosters): boosters for coins or a video and a
/// bundle offer whose starter bundle gives way once bought. A shortfall of coins opens the coin shop.
/// </summary>
public class ShopGameBoostersPopup : ShopGamePopup
{
    protected override bool TellsShortfall => false;
    protected override bool SwapsStarterOffer => true;
    protected override bool SendsPurchaseAnalytics => false;

    public override void ShowCoinsShop() => GamePopupManager.Instance?.Show("popup_coins_shop");
}
