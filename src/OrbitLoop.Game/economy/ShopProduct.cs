using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// One real-money product of the game: its store id, its goods (coins, and each of the three boosters)
/// and its price. The avatar shop pays <see cref="AvatarCoins"/> for the same product.
/// </summary>
public sealed record ShopProduct(string Id, string Title, decimal Price, int Coins = 0, int EachBooster = 0, int? AvatarCoins = null, bool Consumable = true)
{
    /// <summary>The coins a purchase from the avatar shop grants.</summary>
    public int CoinsInAvatarShop => AvatarCoins ?? Coins;

    public bool IsBundle => EachBooster > 0;

    public StoreProduct ForStore() => new(Id, Title, Price, Consumable: Consumable);
}
