namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// A test that needs a display. It is skipped on a developer's machine without one, but never under CI
/// (CI=true), where a missing display must fail the run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!hasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "No display: run the window tests under xvfb-run.";
    }
}
