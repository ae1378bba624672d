/*
 * Indexes the product list by id once, at construction, so lookups use that index while store
 * registration walks the list itself.
 */
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Economy;

/// <summary>The game's real-money products, found by id; the table itself is scene data.</summary>
public sealed class ShopCatalogue(IReadOnlyList<ShopProduct> products)
{
    public const string ResourcePath = "Settings/ShopCatalogue";

    public const string AdsFreeId = "glimmerfen.ads_free";
    public const string StarterBundleId = "glimmerfen.bundle_starter";
    public const string PiggyBankId = "glimmerfen.piggybank";

    /// <summary>
    /// Two products with the same id make construction throw; ids match by exact case.
    /// </summary>
    readonly Dictionary<string, ShopProduct> byId = products.ToDictionary(p => p.Id, StringComparer.Ordinal);

    public IReadOnlyList<ShopProduct> Products { get; } = products;

    public ShopProduct? Find(string productId) => byId.GetValueOrDefault(productId);

    /// <summary>
    /// For ids that must exist: where Find returns null, this throws.
    /// </summary>
    public ShopProduct Get(string productId) =>
        Find(productId) ?? throw new KeyNotFoundException($"No product \"{productId}\" in the catalogue.");

    /// <summary>
    /// Builds a new list per call, in catalogue order.
    /// </summary>
    public IReadOnlyList<StoreProduct> ForStore() => [.. Products.Select(p => p.ForStore())];
}
