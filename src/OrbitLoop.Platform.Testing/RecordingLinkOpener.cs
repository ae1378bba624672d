using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Testing;

/// <summary>A link opener for tests: records each address and answers <see cref="Result"/>.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public bool Result { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Result;
    }
}
