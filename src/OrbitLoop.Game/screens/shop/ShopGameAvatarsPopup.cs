using OrbitLoop.Game.Economy;

namespace OrbitLoop.Game.Screens.Shop;

/// <summary>
/// The profile's shop "popup_avatars_shop": the coin packs and bundles of the coin shop, whose packs pay
/// the avatar shop's own (smaller) amounts.
/// </summary>
public sealed class ShopGameAvatarsPopup : ShopGameBoostersPopup
{
    protected override string? PurchasePayload => GrantService.AvatarShopPayload;
}
