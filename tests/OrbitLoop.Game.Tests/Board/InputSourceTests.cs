using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Testing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The three input sources, driven by real pointer and key input, as the commands they raise.</summary>
public class InputSourceTests
{
    /// <summary>A swipe pad on the left, six column strips of 100 units on the right, a keyboard source, and what they raised.</summary>
    sealed class Rig : IDisposable
    {
        public readonly GameHost Host = GameTestHost.Create();
        public readonly List<string> Heard = new();

        public Rig()
        {
            var canvas = Ui.Canvas("Canvas");
            var pad = Ui.Node("Pad", canvas, Vector2.Zero, new Vector2(300, 1000), new Vector2(500, 600));
            pad.AddComponent<Image>().Color = Color.White;
            pad.AddComponent<PointerInputController>();
            var strips = Ui.Node("Strips", canvas, Vector2.Zero, new Vector2(800, 1000), new Vector2(600, 600));
            for (int i = 0; i < 6; i++)
            {
                var strip = Ui.Node($"Column_{i}", strips, Vector2.Zero, new Vector2(50 + i * 100, 300), new Vector2(100, 600));
                strip.AddComponent<Image>().Color = Color.White;
                strip.AddComponent<TapInputController>();
            }
            // another object over the strips' row, under another parent: it is no column
            var other = Ui.Node("Other", canvas, Vector2.Zero, new Vector2(800, 1450), new Vector2(600, 200));
            other.AddComponent<Image>().Color = Color.White;
            new GameObject("Keys").AddComponent<StandaloneInputController>();
            var commands = InputController.Commands;
            commands.Left += () => Heard.Add("L");
            commands.Right += () => Heard.Add("R");
            commands.Down += () => Heard.Add("D");
            commands.Move += c => Heard.Add($"M{c}");
            Host.Step(2);
        }

        public void Path(params Vector2[] points)
        {
            var driver = Host.Driver;
            driver.Press(points[0]);
            foreach (var p in points.Skip(1))
                driver.Move(p);
            driver.Release();
            Host.Flush();
        }

        public string Said => string.Join(' ', Heard);

        public void Dispose() => Host.Dispose();
    }

    static readonly Vector2 PadCentre = new(300, 1000);

    public static TheoryData<float, string> Flicks => new()
    {
        { 0f, "D" },
        { 20f, "D" },
        { -20f, "D" },
        { 20.5f, "R" },
        { -20.5f, "L" },
        { 79f, "R" }, // no drag step, so the click judges the whole way
        { -79f, "L" },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_release_is_judged_by_its_distance_from_the_press(float dx, string expected)
    {
        using var rig = new Rig();
        rig.Path(PadCentre, PadCentre + new Vector2(dx, 0));
        Assert.Equal(expected, rig.Said);
    }

    [Fact]
    public void A_slow_drag_steps_once_per_eighty_units_and_never_drops()
    {
        using var rig = new Rig();
        var points = Enumerable.Range(0, 26).Select(i => PadCentre + new Vector2(-120 + i * 10, 0)).ToArray();
        rig.Path(points); // 250 units to the right in steps of 10
        Assert.Equal("R R R", rig.Said);

        rig.Heard.Clear();
        rig.Path(PadCentre, PadCentre + new Vector2(-30, 0), PadCentre + new Vector2(-90, 0), PadCentre + new Vector2(-260, 0));
        Assert.Equal("L L", rig.Said); // one step per drag event, however far
    }

    [Fact]
    public void A_column_press_moves_to_its_index_dragging_follows_the_strips_only_and_release_drops()
    {
        using var rig = new Rig();
        float y = 1000;
        rig.Path(new Vector2(850, y), new Vector2(950, y), new Vector2(1050, y));
        Assert.Equal("M3 M4 M5 D", rig.Said);

        rig.Heard.Clear();
        // off the strips (onto another object, then nothing) no column is reported
        rig.Path(new Vector2(550, y), new Vector2(800, 1450), new Vector2(1070, 1800), new Vector2(650, y));
        Assert.Equal("M0 M1 D", rig.Said);
    }

    [Fact]
    public void Each_arrow_key_raises_its_command_once_in_the_frame_it_goes_down()
    {
        using var rig = new Rig();
        rig.Host.PressKey(Key.Left);
        rig.Host.PressKey(Key.Right);
        rig.Host.PressKey(Key.Down);
        Assert.Equal("L R D", rig.Said);

        rig.Heard.Clear();
        rig.Host.Engine.Input.PressKey(Key.Left);
        rig.Host.Step(10);
        Assert.Equal("L", rig.Said);
    }
}
