/*
 * Checks what the log does with text that comes from outside the program: control characters turn
 * into visible escapes, long text is cut with a count of what is missing, and exceptions write
 * their stack trace to the log file. A test calls the static Log itself, or reaches it by loading
 * settings or opening a link, then reads the outcome from the LogCapture or from a file in the
 * temp folder. Log is shared by the whole process, so Dispose has to give back the capture and the
 * open file.
 */
using System.ComponentModel;
using System.Text.Json;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>Text from files, settings and scripts reaches the log as one short line; traces reach the log file.</summary>
public sealed class OutsideTextTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        // Closed before the folder goes, because game.log lies inside it and Windows refuses to
        // delete an open file. The call also runs when no file was opened or when it is already
        // closed.
        Log.CloseFile();
        folder.Dispose();
    }

    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("two\nlines\r\tand a tab", @"two\nlines\r\tand a tab")]
    [InlineData("\u001b[2J\u001b[31mred", @"\u001B[2J\u001B[31mred")]
    [InlineData("a\u0085b\u2028c\u202Ed\u0000", @"a\u0085b\u2028c\u202Ed\u0000")]
    public void Control_characters_of_outside_text_are_escaped(string text, string shown)
    {
        Assert.Equal(shown, Log.Outside(text));
        // The raw text goes in here, so the escaping has to happen inside the log call and not at
        // the caller.
        Log.Warning("value " + text);
        Assert.Equal("value " + shown, Assert.Single(log.Warnings));
    }

    [Fact]
    public void Long_outside_text_is_cut_and_says_how_much_was_left_out()
    {
        Assert.Equal(new string('x', Log.OutsideLimit) + "… (300 more characters)", Log.Outside(new string('x', Log.OutsideLimit + 300)));
        // a pair of surrogates is never split
        var emoji = new string('x', Log.OutsideLimit - 1) + "😀";
        // The emoji takes two chars, and the limit falls between them. The cut moves back by one,
        // so both halves and the z are left out, which makes 3.
        Assert.Equal(new string('x', Log.OutsideLimit - 1) + "… (3 more characters)", Log.Outside(emoji + "z"));
        Log.Error(new string('y', 10_000_000));
        Assert.InRange(Assert.Single(log.Errors).Length, Log.LineLimit, Log.LineLimit + 40);
    }

    [Fact]
    public void A_huge_link_that_fails_to_open_and_a_hostile_settings_file_are_logged_in_short_lines()
    {
        var huge = "https://example.org/" + new string('a', 10 << 20);
        File.WriteAllText(folder.File(GameSettings.FileName), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["storePage"] = huge,
            ["developerPage"] = "javascript:alert(1)\n[error] forged line " + new string('b', 1 << 20),
            ["\u001b]0;title\u0007" + new string('c', 1 << 20)] = "x",
        }));
        var settings = GameSettings.Load(folder.Path);
        // The setting keeps its full length; the shortening applies to what is logged.
        Assert.Equal(huge, settings.StorePage);
        // The delegate takes the place of the system's launcher and throws, so Open has to catch
        // the exception and warn.
        new LocalLinkOpener(settings, new Engine(), _ => throw new Win32Exception(2, "No such file or directory")).Open(huge);

        // The store page is accepted on load, which leaves the developer page, the unknown key and
        // the failed open to warn about.
        Assert.Equal(3, log.Warnings.Count);
        Assert.All(log.Warnings, w =>
        {
            Assert.InRange(w.Length, 1, 3 * Log.OutsideLimit);
            // A raw line break in the developer page would put its "[error] forged line" on a line
            // of its own, looking like a real entry.
            Assert.DoesNotContain(w, char.IsControl);
        });
    }

    [Theory]
    [InlineData("local:", true)]
    [InlineData("https://time.example.org/", true)]
    [InlineData("http://127.0.0.1:8080/date", true)]
    [InlineData("local:/etc/passwd", false)]
    [InlineData("local:anything", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://time.example.org/", false)]
    public void The_web_endpoint_is_local_itself_or_an_http_address(string endpoint, bool taken)
    {
        var settings = GameSettings.Parse(JsonSerializer.Serialize(new { webEndpoint = endpoint }), "settings.json");
        // "local:" counts as a whole value and not as a prefix, so "local:/etc/passwd" falls back
        // to the default with one warning.
        Assert.Equal(taken ? endpoint : GameSettings.DefaultWebEndpoint, settings.WebEndpoint);
        Assert.Equal(taken ? 0 : 1, log.Warnings.Count);
    }

    [Fact]
    public void An_exception_leaves_its_stack_trace_in_the_log_file_and_an_unhandled_one_only_there()
    {
        var path = folder.File("game.log");
        Log.OpenFile(path);
        var errors = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the earlier writer
        // back even when a log call throws.
        Console.SetError(errors);
        try
        {
            Log.Exception("Update of Thrower", Thrown("handled\nsecond line"));
            Log.Unhandled(Thrown("nobody caught this"));
        }
        finally
        {
            Console.SetError(stderr);
            Log.CloseFile();
        }
        var lines = File.ReadAllLines(path);
        // The line break in the message is expected as a backslash and an n, which keeps the
        // message on one line and lets the trace start on the next.
        int handled = Array.FindIndex(lines, l => l.StartsWith("[error] Update of Thrower: System.InvalidOperationException: handled\\nsecond line", StringComparison.Ordinal));
        int unhandled = Array.FindIndex(lines, l => l == "[error] Unhandled exception: System.InvalidOperationException: nobody caught this");
        Assert.True(handled >= 0 && unhandled > handled, string.Join('\n', lines));
        Assert.Contains(nameof(Thrown), lines[handled + 1]);
        Assert.Contains(nameof(Thrown), lines[unhandled + 1]);
        // the runtime prints what nobody caught to stderr itself
        Assert.Contains("handled", errors.ToString());
        Assert.DoesNotContain("nobody caught this", errors.ToString());
    }

    /// <summary>
    /// The runtime fills in a stack trace when an exception is thrown, so it is thrown and caught
    /// here; one merely constructed would have none.
    /// </summary>
    static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }
}
