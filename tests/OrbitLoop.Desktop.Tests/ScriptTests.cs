/*
 * Checks how script text becomes commands and errors, without running any of it. One test compares
 * a script using many kinds of command with the expected list, another feeds single bad lines and
 * looks for their message. The last mixes good and bad lines to show that parsing goes on after an
 * error.
 */
using System.Numerics;
using OrbitLoop.Platform.Input;

namespace OrbitLoop.Desktop.Tests;

public class ScriptTests
{
    [Fact]
    public void EveryCommandIsRead()
    {
        var script = Script.Parse("""
            # a comment, then a blank line

            wait 0.5
            press 540 960.5
            move -10 2e3
            release
            click Play    # trailing comment
            click "Canvas/Main Menu/Play"
            drag Piece Board/Cell_3
            key escape
            KEY Enter
            screenshot out/a.png
            dump "out/tree 1.json"
            resize 900 700
            type "Mira 7 # kept"
            quit
            """);
        // Checked first, so a line that was refused shows its message instead of a mismatch in the
        // command list.
        Assert.Empty(script.Errors);
        Assert.Equal(
        [
            new ScriptCommand(3, ScriptOp.Wait) { Seconds = 0.5f },
            new ScriptCommand(4, ScriptOp.Press) { Point = new Vector2(540, 960.5f) },
            new ScriptCommand(5, ScriptOp.Move) { Point = new Vector2(-10, 2000) },
            new ScriptCommand(6, ScriptOp.Release),
            new ScriptCommand(7, ScriptOp.Click) { Target = "Play" },
            new ScriptCommand(8, ScriptOp.Click) { Target = "Canvas/Main Menu/Play" },
            new ScriptCommand(9, ScriptOp.Drag) { Target = "Piece", Destination = "Board/Cell_3" },
            new ScriptCommand(10, ScriptOp.Key) { Key = Key.Escape },
            new ScriptCommand(11, ScriptOp.Key) { Key = Key.Enter },
            new ScriptCommand(12, ScriptOp.Screenshot) { Target = "out/a.png" },
            new ScriptCommand(13, ScriptOp.Dump) { Target = "out/tree 1.json" },
            new ScriptCommand(14, ScriptOp.Resize) { Point = new Vector2(900, 700) },
            new ScriptCommand(15, ScriptOp.Type) { Target = "Mira 7 # kept" },
            new ScriptCommand(16, ScriptOp.Quit),
        ], script.Commands);
    }

    /// <summary>
    /// Some cases pass a plain .NET conversion and need a check of their own: "Infinity" parses as
    /// a float, and "3" parses as an enum value. Names and texts with spaces need quotes, so "click
    /// a b" and "type Mira 7" count as too many arguments.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "wait needs seconds")]
    [InlineData("wait -1", "wait needs a number of seconds")]
    [InlineData("wait soon", "wait needs a number of seconds")]
    [InlineData("wait Infinity", "wait needs a number of seconds")]
    [InlineData("press 10", "press needs X Y")]
    [InlineData("move 1 two", "move needs two numbers")]
    [InlineData("release now", "release takes no arguments")]
    [InlineData("click", "click needs NAME")]
    [InlineData("click a b", "click needs NAME")]
    [InlineData("drag A", "drag needs NAME NAME")]
    [InlineData("key", "key needs NAME")]
    [InlineData("key 3", "unknown key '3'")]
    [InlineData("key hyper", "unknown key 'hyper'")]
    [InlineData("dump", "dump needs FILE")]
    [InlineData("resize 900", "resize needs WIDTH HEIGHT")]
    [InlineData("resize 900 70.5", "resize needs a width and a height in whole pixels")]
    [InlineData("resize 0 700", "resize needs a width and a height in whole pixels")]
    [InlineData("quit now", "quit takes no arguments")]
    [InlineData("type", "type needs TEXT")]
    [InlineData("type Mira 7", "type needs TEXT")]
    [InlineData("type \"\"", "type needs TEXT, not an empty text")]
    [InlineData("click \"Play", "unterminated quote")]
    public void ABadLineIsReported(string line, string message)
    {
        var script = Script.Parse(line);
        var error = Assert.Single(script.Errors);
        Assert.Equal(1, error.Line);
        Assert.Contains(message, error.Message);
        Assert.False(script.IsValid);
    }

    [Fact]
    public void EveryBadLineIsReportedWithItsNumber()
    {
        var script = Script.Parse("wait 1\r\nfly\r\nclick Play\r\n\r\npress x y\r\nquit\r\nkey\r\n");
        Assert.Equal([2, 5, 7], script.Errors.Select(e => e.Line));
        Assert.Equal(3, script.Commands.Count);
        Assert.StartsWith("line 2: ", script.Errors[0].ToString());
    }
}
