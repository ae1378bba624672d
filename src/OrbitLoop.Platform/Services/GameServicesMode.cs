namespace OrbitLoop.Platform.Services;

/// <summary>What the game-services stand-in does: a local board for the install's player, or nothing.</summary>
public enum GameServicesMode
{
    Local,
    Off,
}
