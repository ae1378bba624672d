using Raylib_cs;

namespace OrbitLoop.BlankWindow;

/// <summary>
/// The reference for the game's start-up, memory and idle figures: a Raylib-cs window of the game's size
/// and flags that clears itself 60 times a second and, with "--text FONT", draws one line of text in that
/// TrueType font, as the smallest game would. "--quit-after S" ends it after S seconds (0: after the first
/// frame); "--msaa on|off" picks multisampling, as the game does by driver. After its first buffer swap it
/// prints "first frame N": the milliseconds since the process started, as the game's start-up line counts them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double quitAfter = double.PositiveInfinity;
        bool msaa = true;
        string? fontPath = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--quit-after")
                quitAfter = double.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--msaa")
                msaa = args[i + 1] != "off";
            else if (args[i] == "--text")
                fontPath = args[i + 1];
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(540, 960, "Blank");
        if (!Raylib.IsWindowReady())
            return 2;
        Raylib.SetTargetFPS(60);
        Font? font = fontPath != null ? Raylib.LoadFontEx(fontPath, 48, null, 0) : null;
        double start = Raylib.GetTime();
        bool first = true;
        do
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 26, 58, 255));
            if (font is { } f)
                Raylib.DrawTextEx(f, "Orbit Loop Fiesta", new System.Numerics.Vector2(40, 440), 48, 0, Color.White);
            Raylib.EndDrawing();
            if (first)
            {
                first = false;
                var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame {since.TotalMilliseconds:F0}"));
            }
        }
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < quitAfter);
        if (font is { } loaded)
            Raylib.UnloadFont(loaded);
        Raylib.CloseWindow();
        return 0;
    }
}
