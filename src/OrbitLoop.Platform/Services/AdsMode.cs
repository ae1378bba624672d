namespace OrbitLoop.Platform.Services;

/// <summary>How the ads stand-in behaves (setting "ads").</summary>
public enum AdsMode
{
    /// <summary>The local simulation.</summary>
    Simulated,

    /// <summary>No ads at all: nothing is ever available.</summary>
    Off,
}
