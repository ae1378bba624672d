namespace OrbitLoop.Platform.Services;

/// <summary>
/// The in-app store. A completed purchase is a transaction with its own id, delivered to the one grant
/// handler given at <see cref="Initialize"/>; the game grants it once (recording the id in the grant's
/// own commit) and then calls <see cref="Acknowledge"/>. A transaction not acknowledged is delivered
/// again at the next launch. Every answer arrives on the main thread, never inside the call.
/// </summary>
public interface IStore
{
    /// <summary>
    /// Registers the products and the grant handler; every transaction still pending from an earlier run
    /// is delivered to it again on a later frame. A second call changes nothing.
    /// </summary>
    void Initialize(IReadOnlyList<StoreProduct> products, Action<StoreTransaction> deliver);

    bool IsInitialized { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>A purchase is in progress; another one is refused until it ends.</summary>
    bool IsPurchasing { get; }

    /// <summary>A non-consumable product has been bought (acknowledged or still pending).</summary>
    bool Owns(string productId);

    /// <summary>
    /// Asks the player to buy <paramref name="productId"/>; <paramref name="payload"/> travels with the
    /// transaction. A success is delivered to the grant handler first, then <paramref name="done"/> hears
    /// the result once.
    /// </summary>
    void Purchase(string productId, string? payload, Action<PurchaseResult> done);

    /// <summary>The game has granted the transaction: it is never delivered again.</summary>
    void Acknowledge(string transactionId);
}
