/*
 * Register fills both an ordered list and an id lookup, which Find and IsNonConsumable read.
 */
namespace OrbitLoop.Platform.Services;

/// <summary>The products a store was initialised with, found by id.</summary>
internal sealed class StoreCatalog
{
    readonly Dictionary<string, StoreProduct> byId = new(StringComparer.Ordinal);

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public void Register(IReadOnlyList<StoreProduct> products)
    {
        Products = products.ToList();
        // If an id repeats, the later product wins the lookup, while Products lists both.
        foreach (var p in Products)
            byId[p.Id] = p;
    }

    public StoreProduct? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>
    /// False for an unknown id, as null does not match the pattern.
    /// </summary>
    public bool IsNonConsumable(string id) => Find(id) is { Consumable: false };
}
