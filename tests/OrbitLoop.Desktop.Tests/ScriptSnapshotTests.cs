using System.Numerics;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop.Tests;

/// <summary>What a script's screenshot and dump see, and a scene name checked before the window.</summary>
public sealed class ScriptSnapshotTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-snapshot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_screenshot_or_a_dump_shows_what_the_commands_before_it_did_and_nothing_of_the_next()
    {
        var renderer = new CapturingRenderer();
        var host = TestScene.CreateHost(renderer);
        var dump = Path.Combine(folder, "held.json");
        // the button is pressed, not yet released, when the first screenshot and the dump are taken
        var script = Script.Parse($"press 540 660\nscreenshot held.png\ndump \"{dump}\"\nrelease\nscreenshot clicked.png\n");
        Assert.True(new ScriptRunner(host, script, renderer.RequestCapture).RunHeadless());

        Assert.Equal([("held.png", "Clicked 0"), ("clicked.png", "Clicked 1")], renderer.Shots);
        Assert.Contains("\"Clicked 0\"", File.ReadAllText(dump));
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes_before_any_window_opens()
    {
        // no display: a window would have failed first
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--scene", "9_Nowhere"], DesktopProcess.NoDisplay);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"unknown scene '9_Nowhere'; the scenes are: {string.Join(", ", GameScenes.Names)}", result.Stderr);
        Assert.DoesNotContain(Program.NoDisplayMessage, result.Stderr);
        Assert.Contains("3_Play", GameScenes.Names);
    }

    /// <summary>Keeps, for each capture asked for, the texts of the frame it was written from.</summary>
    sealed class CapturingRenderer : IRenderer
    {
        readonly List<string> pending = new();
        readonly NullRenderer metrics = new();

        public List<(string File, string Texts)> Shots { get; } = new();

        public void RequestCapture(string path) => pending.Add(path);

        public void Render(DrawList list, Color background)
        {
            var texts = new List<string>();
            foreach (ref readonly var c in list.Items)
                if (c.Kind == DrawKind.Text && c.Text != null)
                    texts.Add(c.Text);
            foreach (var path in pending)
                Shots.Add((path, string.Join(" | ", texts)));
            pending.Clear();
        }

        public Vector2 MeasureText(string text, float fontSize) => metrics.MeasureText(text, fontSize);
    }
}
