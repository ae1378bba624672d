/*
 * Plays parsed scripts against a small test scene, with no window, and checks what they did to it.
 * Each test builds its own host, gets a runner from the shared helper and calls RunHeadless, whose
 * result tells whether the script got through. The effects are then read from components in the
 * scene that count clicks, back presses and drops, or from the runner's errors. Only the dump test
 * writes to the temporary folder.
 */
using System.Numerics;
using System.Text.Json;
using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Desktop.Tests;

public sealed class ScriptRunnerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Parse errors fail here, so an error a test finds later in runner.Errors comes from running
    /// the script, not from reading it.
    /// </summary>
    static ScriptRunner Runner(GameHost host, string text, Action<string>? screenshot = null)
    {
        var script = Script.Parse(text);
        Assert.Empty(script.Errors);
        return new ScriptRunner(host, script, screenshot);
    }

    /// <summary>
    /// Caption is a child of Button, and a click on it counts for the button, which makes the third
    /// click.
    /// </summary>
    [Fact]
    public void ClicksReachTheObjectByNameAndByPath()
    {
        var host = TestScene.CreateHost();
        var runner = Runner(host, "click Button\nclick Canvas/Button\nclick Caption\n");
        Assert.True(runner.RunHeadless());
        Assert.False(runner.QuitRequested);
        Assert.Equal(3, host.FindComponent<ClickCounter>()!.Clicks);
    }

    /// <summary>
    /// The button spans x 340 to 740 and y 600 to 720, so (700, 700) hits it and (760, 660) misses
    /// by 20 to the right.
    /// </summary>
    [Fact]
    public void PressMoveReleaseUseReferenceCoordinates()
    {
        var host = TestScene.CreateHost();
        // the button is 400 × 120 around (540, 660): a press and release inside clicks, outside does not
        var runner = Runner(host, "press 700 700\nrelease\npress 760 660\nrelease\n");
        Assert.True(runner.RunHeadless());
        Assert.Equal(1, host.FindComponent<ClickCounter>()!.Clicks);
    }

    [Fact]
    public void DragEndsOnTheSecondObjectsCentre()
    {
        var host = TestScene.CreateHost();
        Assert.True(Runner(host, "drag Piece Slot").RunHeadless());
        Assert.Equal(new Vector2(800, 1500), host.FindComponent<DropRecorder>()!.DroppedAt);
    }

    /// <summary>
    /// The two spellings also show that key names ignore case.
    /// </summary>
    [Fact]
    public void KeyEscapeIsTheBackKey()
    {
        var host = TestScene.CreateHost();
        Assert.True(Runner(host, "key escape\nkey ESCAPE").RunHeadless());
        Assert.Equal(2, host.FindComponent<BackCounter>()!.Presses);
    }

    /// <summary>
    /// At 60 frames a second the waits give 30 + 0 + 15 = 45 frames; a wait of 0 must not cost a
    /// frame.
    /// </summary>
    [Fact]
    public void WaitCountsGameTimeInWholeFrames()
    {
        var host = TestScene.CreateHost();
        int start = host.Engine.Clock.FrameCount;
        Assert.True(Runner(host, "wait 0.5\nwait 0\nwait 0.25").RunHeadless());
        Assert.Equal(45, host.Engine.Clock.FrameCount - start);
    }

    /// <summary>
    /// Quitting counts as success: the run returns true and the click after it is never played.
    /// </summary>
    [Fact]
    public void QuitStopsTheScriptThere()
    {
        var host = TestScene.CreateHost();
        var runner = Runner(host, "click Button\nquit\nclick Button\n");
        Assert.True(runner.RunHeadless());
        Assert.True(runner.QuitRequested);
        Assert.Equal(1, host.FindComponent<ClickCounter>()!.Clicks);
    }

    [Fact]
    public void AMissingObjectFailsNamingItsLineAndStops()
    {
        var host = TestScene.CreateHost();
        var runner = Runner(host, "click Button\n# next is wrong\ndrag Piece Nowhere\nclick Button\n");
        Assert.False(runner.RunHeadless());
        var error = Assert.Single(runner.Errors);
        Assert.Equal(3, error.Line);
        Assert.Contains("\"Nowhere\"", error.Message);
        Assert.Contains("\"Test\"", error.Message);
        Assert.Equal(1, host.FindComponent<ClickCounter>()!.Clicks);
        Assert.Null(host.FindComponent<DropRecorder>()!.DroppedAt);
    }

    /// <summary>
    /// Adds a text field under the scene's Canvas and returns it, so a test can read its text and
    /// focus after the run.
    /// </summary>
    static Platform.UI.InputField AddField(GameHost host) => host.Engine.Build(() =>
    {
        var field = new Platform.Objects.GameObject("Field", host.Require("Canvas"));
        field.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(600, 100));
        field.AddComponent<Platform.UI.Image>();
        return field.AddComponent<Platform.UI.InputField>();
    });

    /// <summary>
    /// The click must come first, because typing goes to the focused field. The text goes from
    /// "Mira 7" to "Mira " by backspace, then to "Mira 9"; enter raises EndEdit with that text and
    /// gives up the focus.
    /// </summary>
    [Fact]
    public void TypeWritesIntoTheFocusedFieldAndKeysStillEdit()
    {
        var host = TestScene.CreateHost();
        var field = AddField(host);
        string? ended = null;
        field.EndEdit += text => ended = text;
        Assert.True(Runner(host, "click Field\ntype \"Mira 7\"\nkey backspace\ntype 9\nkey enter\n").RunHeadless());
        Assert.Equal(("Mira 9", "Mira 9"), (field.Text, ended));
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// The field exists but only the button was clicked, so nothing has the focus. The field stays
    /// empty and the click count stays at 1, since the script stops at the failure.
    /// </summary>
    [Fact]
    public void TypeWithNoFocusedFieldFailsNamingItsLine()
    {
        var host = TestScene.CreateHost();
        var field = AddField(host);
        var runner = Runner(host, "click Button\ntype Mira\nclick Button\n");
        Assert.False(runner.RunHeadless());
        var error = Assert.Single(runner.Errors);
        Assert.Equal(2, error.Line);
        Assert.Contains("no text field has the focus", error.Message);
        Assert.Equal(("", 1), (field.Text, host.FindComponent<ClickCounter>()!.Clicks));
    }

    /// <summary>
    /// The wait is longer than the one second allowed, and the error carries the line of the
    /// command that was still waiting.
    /// </summary>
    [Fact]
    public void AScriptThatNeverEndsFails()
    {
        var host = TestScene.CreateHost();
        var runner = Runner(host, "wait 100");
        Assert.False(runner.RunHeadless(maxSeconds: 1f));
        Assert.Equal(1, Assert.Single(runner.Errors).Line);
    }

    /// <summary>
    /// The runner passes the file names on as written and in script order; the callback here only
    /// collects them.
    /// </summary>
    [Fact]
    public void ScreenshotsAreHandedToTheWindow()
    {
        var host = TestScene.CreateHost();
        var shots = new List<string>();
        Assert.True(Runner(host, "screenshot a.png\nwait 0.1\nscreenshot b.png", shots.Add).RunHeadless());
        Assert.Equal(["a.png", "b.png"], shots);
    }

    [Fact]
    public void DumpWritesTheTreeWithScreenRectanglesAndShownText()
    {
        var host = TestScene.CreateHost();
        // The folder "sub" does not exist yet, so the dump has to create it.
        var path = Path.Combine(folder, "sub", "tree.json");
        Assert.True(Runner(host, $"click Button\ndump \"{path}\"").RunHeadless());

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal("Test", root.GetProperty("scene").GetString());
        var objects = root.GetProperty("objects");
        // The order matters below, where the two roots are fetched by index.
        Assert.Equal(["Canvas", "World"], objects.EnumerateArray().Select(o => o.GetProperty("name").GetString()));

        var canvas = objects[0];
        // Compares the property names and their order; an object without text of its own has no
        // "text" property at all.
        Assert.Equal(["name", "active", "rect", "children"], canvas.EnumerateObject().Select(p => p.Name));
        var button = Child(canvas, "Button");
        AssertRect(button, 340, 600, 400, 120);
        Assert.False(button.TryGetProperty("text", out _));
        var caption = Child(button, "Caption");
        Assert.Equal("Clicked 1", caption.GetProperty("text").GetString());
        // Inactive objects are still written, marked by their flag.
        Assert.False(Child(canvas, "Hidden").GetProperty("active").GetBoolean());
        Assert.True(Child(canvas, "Piece").GetProperty("active").GetBoolean());

        // the world canvas's camera shows half the height: everything at twice the size around the centre
        AssertRect(Child(objects[1], "Marker"), 440, 910, 200, 100);
    }

    /// <summary>
    /// Single throws unless exactly one direct child has the name, so a missing or doubled object
    /// fails the test.
    /// </summary>
    static JsonElement Child(JsonElement obj, string name) =>
        obj.GetProperty("children").EnumerateArray().Single(c => c.GetProperty("name").GetString() == name);

    /// <summary>
    /// The last argument is a number of decimals, so values are compared after rounding to
    /// hundredths.
    /// </summary>
    static void AssertRect(JsonElement obj, float x, float y, float w, float h)
    {
        var r = obj.GetProperty("rect");
        Assert.Equal(x, r.GetProperty("x").GetSingle(), 2);
        Assert.Equal(y, r.GetProperty("y").GetSingle(), 2);
        Assert.Equal(w, r.GetProperty("width").GetSingle(), 2);
        Assert.Equal(h, r.GetProperty("height").GetSingle(), 2);
    }
}
