/*
 * Draws three home-screen states in a real Raylib window and checks that the saved pictures are
 * not blank. The window opens first; a renderer and a GameHost with a fixed seed, clock and
 * preferences then work on it. Local helpers advance the host in fixed steps and ask for a capture
 * at each state. Teardown runs in reverse: host, renderer, window, then the virtual display if one
 * was started. The pictures are read only after that window has closed.
 */
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// The home screen's season countdowns, the small profile popup and the nickname panel, drawn by the real
/// renderer in a window of this process: nothing in the game opens the popup or the panel, so no script can.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class ProfileWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-profile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheHomeCountdownsTheProfilePopupAndTheNicknamePanelAreDrawn()
    {
        // the window library reads DISPLAY when the window opens; without a session display, a display of its own
        var sessionDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        // Stays null when the session has a display or no virtual one can be started. Declared
        // outside the try, so the display server outlives the window drawn on it.
        using var display = VirtualDisplay.Available && string.IsNullOrEmpty(sessionDisplay) ? VirtualDisplay.Start() : null;
        // the window library reads the process environment itself, which Environment does not change
        if (display != null)
            NativeEnvironment.Set("DISPLAY", display.Name);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "profile");
        Assert.True(Raylib.IsWindowReady());
        string home = Path.Combine(folder, "home-countdowns.png"), popup = Path.Combine(folder, "profile-popup.png"), panel = Path.Combine(folder, "nickname-panel.png");
        try
        {
            // Scoped to the try block, so it is disposed before the finally block closes the
            // window it draws in.
            using var renderer = new RaylibRenderer();
            var prefs = new MemoryPreferences();
            prefs.SetString("NickName", "Mira");
            prefs.SetInt("Select_Icon", 3);
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { exp = 1260, level = 13 }));
            var host = new GameHost(new HostOptions
            {
                Services = TestServices.Create,
                Renderer = renderer,
                Seed = 1,
                Clock = new ManualWallClock(new DateTime(2026, 12, 26, 10, 20, 30, DateTimeKind.Utc)),
                RethrowExceptions = true,
                Preferences = prefs,
                Setup = GameContent.Register,
            });
            host.TestServices!.ScriptedWeb.Answer("local:", 200); // the server's date: the countdowns run
            host.Start(Data.scene_home);
            // Counts 60 steps to a second and the cast drops any partial step: 2 gives 120 frames,
            // 0.2 gives 12.
            void Run(float seconds)
            {
                for (int i = 0; i < (int)(seconds * 60); i++)
                    host.Frame(GameHost.FixedStep);
            }
            // The capture is requested before the draw, so the frame drawn next is the one that
            // gets saved.
            void Shot(string path)
            {
                renderer.RequestCapture(path);
                host.Engine.Draw();
            }
            Run(2f);
            Shot(home);
            GamePopupManager.Instance!.Show(ProfilePopupTemplates.MyPageName);
            Run(1f);
            Shot(popup);
            GamePopupManager.Instance.Hide(ProfilePopupTemplates.MyPageName);
            // Gives the hidden popup a second of frames to go, so it is not in the panel's
            // picture.
            Run(1f);
            Resources.Instantiate(ProfilePopupTemplates.NickNamePath);
            Run(0.2f);
            host.Click(host.Engine.Find("PanelNickName")!.Find("Window/InputNickName")!);
            Run(1f);
            Shot(panel);
            host.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
            if (display != null)
                NativeEnvironment.Unset("DISPLAY");
        }
        // Comes before the blank check, so the pictures are handed over even when that check
        // fails.
        Shots.Keep(home, popup, panel);
        foreach (var shot in new[] { home, popup, panel })
            Assert.True(PngImage.Load(shot).DistinctColours() > 40, $"{shot} looks blank");
    }

    static partial class NativeEnvironment
    {
        /// <summary>
        /// The last argument makes setenv replace an existing value, needed because DISPLAY may be
        /// set but empty; setenv returns 0 on success.
        /// </summary>
        public static void Set(string name, string value) => Assert.Equal(0, setenv(name, value, 1));

        public static void Unset(string name) => unsetenv(name);

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int setenv(string name, string value, int overwrite);

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int unsetenv(string name);
    }
}
