/*
 * Pins down how the program reads its command line, without starting it. The tests call the parser
 * directly and compare either the resulting options or the error text, then check the scene names
 * and the script commands listed in the help. Both TryParse and TryCheckScene report failure by
 * returning false with a message rather than by throwing.
 */
namespace OrbitLoop.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsIsANormalStart()
    {
        // The comparison relies on DesktopOptions being equal by value, as the parser returns an
        // instance of its own.
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.Equal(new DesktopOptions(), o);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The -42 shows that a value may begin with a minus sign.
        string[] args = ["--data-dir", "/tmp/d", "--seed", "-42", "--fixed-step", "--scene", "0_Splash",
            "--script", "s.txt", "--screenshot", "out/shot.png", "--quit-after", "1.5"];
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/d",
            Seed = -42,
            FixedStep = true,
            Scene = "0_Splash",
            ScriptFile = "s.txt",
            ScreenshotFile = "out/shot.png",
            QuitAfter = 1.5f,
        }, o);
    }

    [Theory]
    [InlineData("--seed=7", "Seed", "7")]
    [InlineData("--quit-after=0", "QuitAfter", "0")]
    [InlineData("--help", "ShowHelp", "True")]
    [InlineData("--scene=Menu Screen", "Scene", "Menu Screen")]
    public void OneOption(string arg, string property, string expected)
    {
        Assert.True(CommandLine.TryParse([arg], out var o, out var error), error);
        // The property is read by name so that one test serves options of different types; the
        // invariant culture keeps the number's text the same on each machine.
        var value = typeof(DesktopOptions).GetProperty(property)!.GetValue(o);
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--seed", "'--seed' needs a value")]
    [InlineData("--seed --fixed-step", "'--seed' needs a value")]
    [InlineData("--seed abc", "--seed needs an integer, not 'abc'")]
    [InlineData("--seed 1.5", "--seed needs an integer")]
    [InlineData("--seed 99999999999", "--seed needs an integer")]
    [InlineData("--quit-after -1", "--quit-after needs a number")]
    [InlineData("--quit-after NaN", "--quit-after needs a number")]
    [InlineData("--quit-after soon", "--quit-after needs a number")]
    [InlineData("--scene=", "'--scene' needs a value")]
    [InlineData("--fixed-step=yes", "'--fixed-step' takes no value")]
    [InlineData("--seed 1 --seed 2", "'--seed' is given twice")]
    public void BadCommandLinesAreRefusedWithOneLine(string line, string message)
    {
        // Each row is split at spaces into separate arguments, so '--seed --fixed-step' shows that
        // an option is not swallowed as the value of the one before it. By contrast, the -1 after
        // --quit-after is taken as a value and then refused as a number.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void AnUnknownSceneListsTheScenes()
    {
        // No scene given is accepted, whatever the list holds.
        Assert.True(CommandLine.TryCheckScene(null, ["A"], out _));
        Assert.True(CommandLine.TryCheckScene("B", ["A", "B"], out _));
        Assert.False(CommandLine.TryCheckScene("C", ["A", "B"], out var error));
        Assert.Equal("unknown scene 'C'; the scenes are: A, B", error);
    }

    [Fact]
    public void TheHelpNamesEveryScriptCommand()
    {
        // Takes the names between the brackets on the one help line that mentions --script and
        // compares them, sorted, with the lowercased ScriptOp names. A new command therefore has
        // to be added to that line, and a second line with --script would make Single throw.
        var line = CommandLine.Usage.Split('\n').Single(l => l.Contains("--script", StringComparison.Ordinal));
        var listed = line[(line.IndexOf('(') + 1)..line.IndexOf(')')].Split(", ");
        Assert.Equal(Enum.GetNames<ScriptOp>().Select(n => n.ToLowerInvariant()).Order(), listed.Order());
    }
}
