namespace OrbitLoop.Platform.Services;

/// <summary>Opens a web page in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>True when the browser was asked to open the address.</summary>
    bool Open(string url);
}
