using System.Runtime.InteropServices;

namespace OrbitLoop.Desktop;

/// <summary>
/// Checks for a usable display before the window library is started: raylib carries on after a failed
/// window and crashes in its first OpenGL call, so the X display and its GLX extension are opened here
/// first. The connection stays open until the window is up, so a server that ends with its last client
/// is still there when the window connects. (raylib's Linux build talks to X11; Wayland desktops serve it
/// through XWayland.)
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    IntPtr display;

    DisplayProbe(IntPtr display, bool softwareRendering)
    {
        this.display = display;
        SoftwareRendering = softwareRendering;
    }

    /// <summary>
    /// True when OpenGL will be drawn by the CPU (Mesa's llvmpipe or softpipe): the server offers no direct
    /// rendering, or the environment asks for the software rasteriser.
    /// </summary>
    public bool SoftwareRendering { get; }

    /// <summary>The open display, or null when there is none the window could use.</summary>
    public static DisplayProbe? Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        bool softwareAsked = IsSoftwareDriver(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"),
            Environment.GetEnvironmentVariable("GALLIUM_DRIVER"));
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayProbe(IntPtr.Zero, softwareAsked);
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            if (glXQueryExtension(display, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Mesa renders on the GPU only through DRI; NVIDIA's own driver brings its GLX extension
            bool direct = HasExtension(display, "DRI3") || HasExtension(display, "DRI2") || HasExtension(display, "NV-GLX");
            return new DisplayProbe(display, softwareAsked || !direct);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X or OpenGL libraries
        }
    }

    /// <summary>Whether Mesa's environment switches pick a software rasteriser.</summary>
    public static bool IsSoftwareDriver(string? alwaysSoftware, string? galliumDriver)
    {
        if (!string.IsNullOrEmpty(alwaysSoftware) && alwaysSoftware != "0" && !alwaysSoftware.Equals("false", StringComparison.OrdinalIgnoreCase))
            return true;
        return galliumDriver is "llvmpipe" or "softpipe" or "swrast";
    }

    static bool HasExtension(IntPtr display, string name) => XQueryExtension(display, name, out _, out _, out _) != 0;

    public void Dispose()
    {
        if (display != IntPtr.Zero)
            XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
