namespace OrbitLoop.Platform.Services;

/// <summary>HTTP GET with a time-out; the answer is read from the returned request once it is done.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET. The time-out counts unscaled engine seconds; 0 or less waits forever.</summary>
    WebRequest Get(string url, float timeoutSeconds);
}
