using System.Runtime.InteropServices;

namespace OrbitLoop.Desktop;

/// <summary>
/// Checks for a usable display before the window library is started: raylib carries on after a failed
/// window and crashes in its first OpenGL call, so the X display and its GLX extension are opened here
/// first. (raylib's Linux build talks to X11; Wayland desktops serve it through XWayland.)
/// </summary>
public static partial class DisplayProbe
{
    public static bool HasDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            try
            {
                return glXQueryExtension(display, out _, out _) != 0;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X or OpenGL libraries
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
