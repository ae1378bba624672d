namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// A test that needs a display: its own Xvfb, or else the session's. It is skipped on a developer's machine
/// without either, but never under CI (CI=true), where a missing display must fail the run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipWithoutDisplay();

    internal static string? SkipWithoutDisplay()
    {
        bool hasDisplay = VirtualDisplay.Available
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return !hasDisplay && Environment.GetEnvironmentVariable("CI") != "true"
            ? "No display: install Xvfb or run the window tests in a desktop session."
            : null;
    }
}

/// <summary>A table of cases that need a display, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.SkipWithoutDisplay();
}
