using System.Globalization;

namespace OrbitLoop.Platform.Services;

/// <summary>A product the game sells for real money; a non-consumable is sold once.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, string Currency = "USD", bool Consumable = true)
{
    /// <summary>The price as the store shows it, such as "USD 4.99".</summary>
    public string PriceText => Currency + " " + Price.ToString("0.00", CultureInfo.InvariantCulture);
}
