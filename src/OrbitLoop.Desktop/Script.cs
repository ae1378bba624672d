/*
 * Turns script text into typed commands and a list of errors that carry line numbers; it runs
 * nothing itself. Parse splits the text into lines, Tokenize cuts a line into words, and
 * TryParseCommand checks those words and builds one ScriptCommand. A line that fails either step
 * adds one error and parsing moves on to the next line. No state passes from line to line, so a
 * command is judged without regard to those before it.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;

namespace OrbitLoop.Desktop;

/// <summary>
/// A script of input and checks, one command a line; blank lines and text from a '#' on are ignored.
/// Arguments are separated by spaces; double quotes keep a name with spaces together.
/// The whole text is read first so that every mistake is reported before anything runs.
/// </summary>
public sealed class Script
{
    Script(string source, List<ScriptCommand> commands, List<ScriptError> errors)
    {
        Source = source;
        Commands = commands;
        Errors = errors;
    }

    /// <summary>Where the script came from, for messages.</summary>
    public string Source { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }
    public IReadOnlyList<ScriptError> Errors { get; }
    /// <summary>
    /// Commands still holds the lines that parsed when this is false, so check it before running
    /// them.
    /// </summary>
    public bool IsValid => Errors.Count == 0;

    /// <summary>
    /// A file that can't be read throws to the caller; Errors holds only mistakes in the text.
    /// </summary>
    public static Script Load(string path) => Parse(File.ReadAllText(path), path);

    public static Script Parse(string text, string source = "script")
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            if (!Tokenize(lines[i].TrimEnd('\r'), out var tokens, out var tokenError))
            {
                errors.Add(new ScriptError(number, tokenError));
                continue;
            }
            // Blank and comment-only lines end here, which guarantees TryParseCommand a first word
            // at t[0].
            if (tokens.Count == 0)
                continue;
            if (TryParseCommand(number, tokens, out var command, out var error))
                commands.Add(command);
            else
                errors.Add(new ScriptError(number, error));
        }
        return new Script(source, commands, errors);
    }

    static bool TryParseCommand(int line, List<string> t, out ScriptCommand command, out string error)
    {
        // An out value must be set on the failing paths too. This Quit is only a filler there, and
        // Parse drops it when the result is false.
        command = new ScriptCommand(line, ScriptOp.Quit);
        error = "";
        // The command word ignores case, while arguments keep theirs. The invariant form matters:
        // under Turkish rules "QUIT" would lower to a dotless i and match no case.
        var word = t[0].ToLowerInvariant();
        int args = t.Count - 1;
        switch (word)
        {
            case "wait":
                if (!Expect(word, args, 1, "seconds", out error))
                    return false;
                // TryNumber has already refused NaN and infinity, so the sign is all that is left
                // to check.
                if (!TryNumber(t[1], out var seconds) || seconds < 0f)
                {
                    error = $"wait needs a number of seconds (0 or more), not '{Log.Outside(t[1])}'";
                    return false;
                }
                command = new ScriptCommand(line, ScriptOp.Wait) { Seconds = seconds };
                return true;
            case "press":
            case "move":
                if (!Expect(word, args, 2, "X Y", out error))
                    return false;
                if (!TryNumber(t[1], out var x) || !TryNumber(t[2], out var y))
                {
                    error = $"{word} needs two numbers X Y, not '{Log.Outside(t[1])} {Log.Outside(t[2])}'";
                    return false;
                }
                command = new ScriptCommand(line, word == "press" ? ScriptOp.Press : ScriptOp.Move) { Point = new Vector2(x, y) };
                return true;
            case "resize":
                if (!Expect(word, args, 2, "WIDTH HEIGHT", out error))
                    return false;
                if (!int.TryParse(t[1], out var w) || !int.TryParse(t[2], out var h) || w < 1 || h < 1)
                {
                    error = $"resize needs a width and a height in whole pixels, not '{Log.Outside(t[1])} {Log.Outside(t[2])}'";
                    return false;
                }
                // Point carries the size here, X as the width and Y as the height.
                command = new ScriptCommand(line, ScriptOp.Resize) { Point = new Vector2(w, h) };
                return true;
            case "release":
                if (!Expect(word, args, 0, "", out error))
                    return false;
                command = new ScriptCommand(line, ScriptOp.Release);
                return true;
            case "quit":
                if (!Expect(word, args, 0, "", out error))
                    return false;
                command = new ScriptCommand(line, ScriptOp.Quit);
                return true;
            case "click":
                if (!Expect(word, args, 1, "NAME", out error))
                    return false;
                // The name is stored as written and not looked up, so a name that matches nothing
                // is no parse error.
                command = new ScriptCommand(line, ScriptOp.Click) { Target = t[1] };
                return true;
            case "drag":
                if (!Expect(word, args, 2, "NAME NAME", out error))
                    return false;
                command = new ScriptCommand(line, ScriptOp.Drag) { Target = t[1], Destination = t[2] };
                return true;
            case "key":
                if (!Expect(word, args, 1, "NAME", out error))
                    return false;
                if (!TryKey(t[1], out var key))
                {
                    error = $"unknown key '{Log.Outside(t[1])}'; the keys are: {string.Join(", ", Enum.GetNames<Key>()).ToLowerInvariant()}";
                    return false;
                }
                command = new ScriptCommand(line, ScriptOp.Key) { Key = key };
                return true;
            case "type":
                if (!Expect(word, args, 1, "TEXT", out error))
                    return false;
                // Only a quoted "" can get here empty, since an unquoted word has at least one
                // character.
                if (t[1].Length == 0)
                {
                    error = "type needs TEXT, not an empty text";
                    return false;
                }
                command = new ScriptCommand(line, ScriptOp.Type) { Target = t[1] };
                return true;
            case "screenshot":
            case "dump":
                if (!Expect(word, args, 1, "FILE", out error))
                    return false;
                command = new ScriptCommand(line, word == "dump" ? ScriptOp.Dump : ScriptOp.Screenshot) { Target = t[1] };
                return true;
            default:
                error = $"unknown command '{Log.Outside(t[0])}'";
                return false;
        }
    }

    /// <summary>
    /// The count must match exactly, so extra words fail like missing ones: click New Game without
    /// quotes gives got = 2, wanted = 1 and the message "click needs NAME".
    /// </summary>
    static bool Expect(string word, int got, int wanted, string usage, out string error)
    {
        error = "";
        if (got == wanted)
            return true;
        error = wanted == 0 ? $"{word} takes no arguments" : $"{word} needs {usage}";
        return false;
    }

    /// <summary>
    /// Invariant culture makes "0.5" read the same under every system locale. Exponents such as
    /// "1e3" are accepted, a comma as in "1,5" is not, and a value too large for a float is refused
    /// by the finite check.
    /// </summary>
    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    // names only: Enum.TryParse would also take "3"
    static bool TryKey(string s, out Key key)
    {
        foreach (var k in Enum.GetValues<Key>())
            if (string.Equals(k.ToString(), s, StringComparison.OrdinalIgnoreCase))
            {
                key = k;
                return true;
            }
        key = default;
        return false;
    }

    /// <summary>
    /// Fails only on an unclosed quote. For example, drag "Slot A" Bin # note gives three tokens:
    /// drag, Slot A and Bin.
    /// </summary>
    static bool Tokenize(string line, out List<string> tokens, out string error)
    {
        tokens = new List<string>();
        error = "";
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // Tested only where a token would begin, so a '#' within a word (a#b) or inside quotes
            // stays part of the text.
            if (c == '#')
                break;
            if (c == '"')
            {
                // There is no escape character: the next quote closes the token, so quoted text
                // can't contain a double quote.
                int close = line.IndexOf('"', i + 1);
                if (close < 0)
                {
                    error = "unterminated quote";
                    return false;
                }
                tokens.Add(line[(i + 1)..close]);
                // No space is needed after the closing quote; "a"b gives the two tokens a and b.
                i = close + 1;
                continue;
            }
            int start = i;
            // A quote in the middle of a word is an ordinary character and doesn't hold spaces
            // together: a"b c" splits into a"b and c".
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            tokens.Add(line[start..i]);
        }
        return true;
    }
}
