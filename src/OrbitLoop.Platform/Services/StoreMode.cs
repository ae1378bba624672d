namespace OrbitLoop.Platform.Services;

/// <summary>How the store stand-in behaves (setting "store").</summary>
public enum StoreMode
{
    /// <summary>The local simulation: Buy pays, and no money is charged.</summary>
    Simulated,

    /// <summary>Every payment is declined, to try the failure road.</summary>
    Decline,
}
