namespace OrbitLoop.Platform.Services;

/// <summary>What every store refuses before it asks the player anything.</summary>
internal static class StoreChecks
{
    /// <summary>The refusal of a purchase of <paramref name="product"/> (null: unknown), or null when it may go ahead.</summary>
    public static PurchaseStatus? Refusal(bool initialized, bool busy, StoreProduct? product, Func<string, bool> owns) =>
        !initialized || busy || product == null ? PurchaseStatus.Unavailable
        : !product.Consumable && owns(product.Id) ? PurchaseStatus.AlreadyOwned
        : null;
}
