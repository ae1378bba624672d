using System.Globalization;
using OrbitLoop.BackendClient;
using OrbitLoop.Game;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// The desktop program: opens the window, builds the host with the game's content and runs frames until
/// the window closes, the game quits, the script quits or --quit-after passes.
/// Exit codes: 0 done, 1 the script failed, 2 bad options or no display.
/// </summary>
public static class Program
{
    public const string Title = "Orbit Loop Fiesta";
    public const string NoDisplayMessage = "Orbit Loop Fiesta needs a graphical display (X11 or Wayland with OpenGL); none was found.";
    public const string LogFileName = "orbit-loop-fiesta.log";
    const int WindowWidth = 540;
    const int WindowHeight = 960;

    public static int Main(string[] args)
    {
        var trace = new StartupTrace();
        if (!CommandLine.TryParse(args, out var options, out var error))
            return Usage(error);
        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        NativeHeap.ReturnLargeBlocks();
        // the fonts are rasterised on a worker while the store and the window open
        var fonts = FontLoading.Start();

        DataPaths paths;
        try
        {
            // --data-dir holds everything; otherwise saves, settings and the log go to the XDG folders
            paths = DataPaths.Resolve(options.DataDirectory);
            PrivateFiles.CreateFolder(paths.Data);
            PrivateFiles.CreateFolder(paths.Config);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException or InvalidOperationException)
        {
            return Usage($"cannot use the data folder: {ex.Message}");
        }
        var logPath = Path.Combine(paths.State, LogFileName);
        try
        {
            // a folder in its place would be told as a denied access
            if (Directory.Exists(logPath))
                return Refuse($"the log file {logPath} is a folder, not a file: move it away or give another --data-dir");
            Log.OpenFile(logPath);
            trace.Mark("log");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException or InvalidOperationException)
        {
            return Refuse($"the log file {logPath} cannot be written: {ex.Message}");
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                Log.Unhandled(ex);
        };
        try
        {
            Script? script = null;
            if (options.ScriptFile != null)
            {
                try
                {
                    script = Script.Load(options.ScriptFile);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    return Usage($"cannot read the script: {ex.Message}");
                }
                if (!script.IsValid)
                {
                    foreach (var e in script.Errors)
                        Log.Error($"{script.Source}:{e.Line}: {e.Message}");
                    return 1;
                }
            }
            // a wrong name is told before any window opens
            if (!CommandLine.TryCheckScene(options.Scene, GameScenes.Names, out var sceneError))
                return Usage(sceneError);
            // the store opens on a worker while the window does; a store that cannot be used is still told
            // before the window shows, and before a missing display
            var store = Task.Run(() => new SqlitePreferences(paths.Data));
            return Run(options, paths, script, store, fonts, trace);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    static int Usage(string error) => Refuse($"{error} (see --help)");

    // one line on stderr (and in the log, once it is open), then exit code 2
    static int Refuse(string problem)
    {
        Log.Error("OrbitLoop.Desktop: " + problem);
        return 2;
    }

    static int Run(DesktopOptions options, DataPaths paths, Script? script, Task<SqlitePreferences> store, FontLoading fonts, StartupTrace trace)
    {
        bool windowOpen = OpenWindow();
        trace.Mark("window");
        SqlitePreferences prefs;
        try
        {
            prefs = store.GetAwaiter().GetResult();
            trace.Mark("store");
        }
        catch (PreferencesFileException ex)
        {
            if (windowOpen)
                Raylib.CloseWindow();
            return Refuse(ex.Message);
        }
        using (prefs)
        {
            if (!windowOpen)
            {
                Console.Error.WriteLine(NoDisplayMessage);
                return 2;
            }
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return Run(options, paths, script, prefs, fonts, trace);
        }
    }

    static int Run(DesktopOptions options, DataPaths paths, Script? script, SqlitePreferences prefs, FontLoading fonts, StartupTrace trace)
    {
        var renderer = new RaylibRenderer(fonts);
        trace.Mark("fonts");
        var raylibAudio = RaylibAudioDevice.TryOpen();
        trace.Mark("audio");
        if (raylibAudio == null)
            Log.Info("No audio device: the game runs silent.");
        IAudioDevice audio = raylibAudio != null ? raylibAudio : new NullAudioDevice();
        int exitCode = 0;
        try
        {
            var host = new GameHost(new HostOptions
            {
                Renderer = renderer,
                Audio = audio,
                Seed = options.Seed,
                Setup = GameContent.Register,
                Preferences = prefs,
                // the leaderboard backend is wired here, where the game is composed: embedded, or a server
                Services = (engine, clock, store) => ServiceSet.CreateLocal(paths, engine, clock, store, AdColors(),
                    settings => GameBackendClient.Create(settings.Backend, paths.Data, engine, clock)),
            });
            trace.Mark("host");
            host.Start(options.Scene);
            trace.Write("first frame");
            var runner = script == null ? null : new ScriptRunner(host, script, renderer.RequestCapture, Raylib.SetWindowSize);
            Loop(host, runner, options);
            Log.Info($"Frames left undrawn: {renderer.SkippedFrames}");
            if (runner is { Failed: true })
                exitCode = 1;
            if (options.ScreenshotFile != null)
                renderer.RequestCapture(options.ScreenshotFile);
            // the last frame again, unchanged, this time read back
            if (renderer.HasPendingCaptures)
                host.Engine.Draw();
            LogMemory();
            host.Dispose();
        }
        catch (DataFileException ex)
        {
            // a file of the game's own that cannot be used where it is, told as the preferences are
            exitCode = Refuse(ex.Message);
        }
        finally
        {
            raylibAudio?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    // the simulated ads in the game's own colours
    static AdPalette AdColors() => new()
    {
        Card = Palette.Panel,
        Button = Palette.PanelLight,
        Text = Palette.Text,
        TextDim = Palette.TextDim,
        Accent = Palette.Accent,
        Reward = Palette.Gold,
        Ink = Palette.Background,
    };

    // what the run allocated against what it still holds, garbage included: a long session holds steady
    static void LogMemory() => Log.Info(string.Create(CultureInfo.InvariantCulture,
        $"Memory: {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB allocated in all, {GC.GetTotalMemory(false) / 1048576.0:F1} MB held after {GC.CollectionCount(0)} collections."));

    static bool OpenWindow()
    {
        using var probe = DisplayProbe.Open();
        if (probe == null)
            return false;
        try
        {
            RaylibTrace.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // a CPU rasteriser pays for every sample: there multisampling would double the cost of a frame
            // hidden until the store is known to be usable
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
            if (!probe.SoftwareRendering)
                flags |= ConfigFlags.Msaa4xHint;
            else
                Log.Info("Software OpenGL: drawing without multisampling.");
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(WindowWidth, WindowHeight, Title);
            if (!Raylib.IsWindowReady())
                return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Error("The window library could not be loaded: " + ex.Message);
            return false;
        }
        Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        // Escape is the phone's back key, for the game to handle
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(RaylibRenderer.FrameRate);
        return true;
    }

    static void Loop(GameHost host, ScriptRunner? runner, DesktopOptions options)
    {
        bool focused = Raylib.IsWindowFocused();
        bool systemCursorHidden = false;
        // frames that show nothing new are not drawn, and raylib's frame time counts only drawn ones
        double last = Raylib.GetTime();
        var scene = host.Engine.Scenes.ActiveSceneName;
        while (!Raylib.WindowShouldClose())
        {
            // checked before the frame, so that 0 ends right after the first one
            if (options.QuitAfter is float limit && host.Engine.Clock.UnscaledTime >= limit - 1e-6)
                return;
            double now = Raylib.GetTime();
            float delta = (float)(now - last);
            last = now;
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                host.SendFocus(focused);
            }
            var input = host.Engine.Input;
            KeyboardInput.Poll(input);
            // while a script plays, the pointer is the script's
            if (runner == null || runner.Finished)
            {
                var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.SetPointer(box.ToReference(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
            }
            runner?.BeforeFrame();
            if (runner is { Finished: true } && (runner.QuitRequested || runner.Failed))
                return;
            host.Engine.ScreenPixels = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Frame(options.FixedStep ? GameHost.FixedStep : delta);
            systemCursorHidden = FollowCursor(host.Engine.Cursor.IsSet, systemCursorHidden);
            if (host.QuitRequested)
                return;
            if (host.Engine.Scenes.ActiveSceneName != scene)
            {
                // the scene that ended lived long enough to reach the old generations, where nothing
                // would collect it for a long while; at a scene change the pause is not felt
                scene = host.Engine.Scenes.ActiveSceneName;
                GC.Collect();
            }
        }
    }

    /// <summary>The engine draws the game's cursor picture itself, so the system cursor hides while one is set.</summary>
    static bool FollowCursor(bool pictureSet, bool systemCursorHidden)
    {
        if (pictureSet == systemCursorHidden)
            return systemCursorHidden;
        if (pictureSet)
            Raylib.HideCursor();
        else
            Raylib.ShowCursor();
        return pictureSet;
    }
}
