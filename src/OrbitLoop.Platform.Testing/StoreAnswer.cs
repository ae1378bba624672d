namespace OrbitLoop.Platform.Testing;

/// <summary>How the recording store answers the next purchases.</summary>
public enum StoreAnswer
{
    /// <summary>Paid: delivered once, then the result.</summary>
    Succeed,

    /// <summary>Refused by the payment: recorded as declined, the purchase fails.</summary>
    Decline,

    /// <summary>The player backs out; nothing is recorded.</summary>
    Cancel,

    /// <summary>Paid, and the same transaction is delivered twice, as a store may after a lost acknowledgement.</summary>
    DeliverTwice,

    /// <summary>No answer until the test calls <see cref="RecordingStore.Release"/>: the purchase stays in progress.</summary>
    Hold,
}
