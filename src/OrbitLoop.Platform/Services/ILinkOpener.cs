namespace OrbitLoop.Platform.Services;

/// <summary>Opens a web page in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>True when the browser was asked to open the address.</summary>
    bool Open(string url);

    /// <summary>
    /// Opens the address; <paramref name="failed"/> runs on the main thread when it could not be opened,
    /// at once or when the opener reports the failure later.
    /// </summary>
    void Open(string url, Action failed)
    {
        if (!Open(url))
            failed();
    }
}
