namespace OrbitLoop.Platform.Services;

/// <summary>How a purchase ended.</summary>
public enum PurchaseStatus
{
    /// <summary>Paid: the transaction went to the grant handler.</summary>
    Purchased,

    /// <summary>The player closed the store's card without buying; nothing is recorded.</summary>
    Cancelled,

    /// <summary>The payment was refused.</summary>
    Declined,

    /// <summary>A non-consumable the player already has.</summary>
    AlreadyOwned,

    /// <summary>Not initialised, an unknown product, or another purchase still in progress.</summary>
    Unavailable,
}
