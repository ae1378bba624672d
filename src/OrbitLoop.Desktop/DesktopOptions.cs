
namespace OrbitLoop.Desktop;

/// <summary>The development options of one run; all default to a normal start.</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool FixedStep { get; init; }
    public string? Scene { get; init; }
    public string? ScriptFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public float? QuitAfter { get; init; }
    public bool ShowHelp { get; init; }
}
