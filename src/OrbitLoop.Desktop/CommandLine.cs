/*
 * Turns the program's arguments into a DesktopOptions in one pass from left to right, stopping at
 * the first mistake. Each argument is split at its "=", looked up in IsKnown, checked for
 * repetition, and then either sets a flag or takes a value that the switch stores in a fresh copy
 * of the record. TryCheckScene is a separate, later step because it needs the list of registered
 * scenes, which parsing does not have. Both methods report failure by returning false with a
 * message in error, and nothing here prints or throws for a bad argument.
 */
using System.Globalization;

namespace OrbitLoop.Desktop;

/// <summary>Reads the development options. Any mistake gives one line of explanation and no options.</summary>
public static class CommandLine
{
    /// <summary>
    /// The blank line before the closing quotes makes the text end in a newline. The names are
    /// typed by hand, so a new option has to be added here as well as in IsKnown and TryParse.
    /// </summary>
    public const string Usage = """
        Usage: OrbitLoop.Desktop [options]
          --data-dir DIR     keep saved files and the log in DIR
          --seed N           seed the game's random numbers with the integer N
          --fixed-step       advance every frame by exactly 1/60 s
          --scene NAME       start in scene NAME
          --script FILE      play the commands of FILE (wait, press, move, release, click, drag, key, type, screenshot, dump, resize, quit)
          --screenshot FILE  write the last frame drawn before quitting to FILE (PNG)
          --quit-after S     quit after S seconds of game time
          --help             show this text

        """;

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // On failure this keeps whatever was read before the mistake, so a caller must go by the
        // return value.
        options = new DesktopOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // "--seed=5" has its "=" at index 6 and splits into "--seed" and "5". The first "="
            // decides, so a value may contain more of them, and "--=x" stays whole and is reported
            // as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!IsKnown(name))
            {
                error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                return false;
            }
            // Tested after the split, so "--seed=1 --seed 2" counts as a repeat.
            if (!seen.Add(name))
            {
                error = $"option '{name}' is given twice";
                return false;
            }
            if (name is "--fixed-step" or "--help")
            {
                if (inline != null)
                {
                    error = $"option '{name}' takes no value";
                    return false;
                }
                // Parsing goes on after --help, so a later mistake still makes the whole call
                // fail.
                options = name == "--help" ? options with { ShowHelp = true } : options with { FixedStep = true };
                continue;
            }
            string? value = inline;
            if (value == null)
            {
                // A following argument that starts with "--" is taken as the next option, not as a
                // value. One dash is let through, so "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option '{name}' needs a value";
                    return false;
                }
                // Advancing i here keeps the loop from reading the value as an argument of its
                // own.
                value = args[++i];
            }
            // Catches "--scene=" as well as an empty string passed as the next argument.
            if (value.Length == 0)
            {
                error = $"option '{name}' needs a value";
                return false;
            }
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--script":
                    options = options with { ScriptFile = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = value };
                    break;
                case "--seed":
                    // Takes an optional sign and digits within int's range; "1.5", "1,000" and "
                    // 7" are refused on every locale.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs an integer, not '{value}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--quit-after":
                    // Float parsing also accepts "NaN" and "Infinity", hence the finite test. Zero
                    // is allowed.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !float.IsFinite(seconds) || seconds < 0f)
                    {
                        error = $"--quit-after needs a number of seconds (0 or more), not '{value}'";
                        return false;
                    }
                    options = options with { QuitAfter = seconds };
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// A name added here without a flag test or a switch case would be accepted, swallow a value
    /// and have no effect.
    /// </summary>
    static bool IsKnown(string name) => name is "--data-dir" or "--seed" or "--fixed-step" or "--scene" or "--script"
        or "--screenshot" or "--quit-after" or "--help";

    /// <summary>Checks a --scene name against the registered scenes; the message lists them when it is unknown.</summary>
    public static bool TryCheckScene(string? requested, IReadOnlyList<string> scenes, out string error)
    {
        error = "";
        // Null means that no scene was asked for, which is valid even when none is registered.
        if (requested == null || scenes.Contains(requested))
            return true;
        error = scenes.Count == 0
            ? $"unknown scene '{requested}': no scene is registered"
            : $"unknown scene '{requested}'; the scenes are: {string.Join(", ", scenes)}";
        return false;
    }
}
