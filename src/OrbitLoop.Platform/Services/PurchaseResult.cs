namespace OrbitLoop.Platform.Services;

/// <summary>The answer to one purchase; <see cref="TransactionId"/> is set when one was recorded (paid or declined).</summary>
public sealed record PurchaseResult(PurchaseStatus Status, string ProductId, string? TransactionId = null)
{
    /// <summary>The game says "Purchase failed." for these; a cancel is the player's own choice and says nothing.</summary>
    public bool Failed => Status is PurchaseStatus.Declined or PurchaseStatus.AlreadyOwned or PurchaseStatus.Unavailable;
}
