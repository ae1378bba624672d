/*
 * Fills the save with the largest values, runs the program twice on it and measures the texts in
 * the four resulting dumps. The first run goes through the home, ranking and shop screens, the
 * second opens the play scene directly. Check walks each dump and adds to two shared collections:
 * faults, the texts that leave their box or overlap, and seen, the texts that labels held. TextBox
 * works out the space a text takes from the font's own advances, because a dump gives only the
 * label's box.
 */
using System.Text.Json;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// The home screen, the ranking, the booster shop and the play screen in the real window with the largest values they can
/// be given: a name of sixteen W, every balance and booster count at the integer maximum, the
/// tournament score and the best score too, and a rank of four digits. Each text the window draws stays inside its label's box, and the boxes of a
/// row or a counter stay apart.
/// </summary>
[Trait("Category", "Window")]
public sealed class ExtremeValuesWindowTests : IDisposable
{
    const string LongName = "WWWWWWWWWWWWWWWW";

    /// <summary>
    /// Load gives null on a machine without a TrueType font. The test asserts that both faces exist
    /// before it calls Check, since TextBox uses them without a null check.
    /// </summary>
    static readonly FontMetrics? Regular = FontMetrics.Load(bold: false);
    static readonly FontMetrics? Bold = FontMetrics.Load(bold: true);

    readonly string folder = Directory.CreateTempSubdirectory("olf-extreme-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");

    string File_(string name) => Path.Combine(folder, name);

    /// <summary>The labels to check, by the names of the objects they sit under (or their own).</summary>
    static readonly string[] Watched =
        ["CoinGem", "BoosterCounts", "Booster_1", "Booster_2", "Booster_3", "TournamentRow_", "MyRow_Tournament", "TextMyRank", "MyInfo", "BestScore", "Owned"];

    [WindowFact]
    public void Every_counter_name_score_and_badge_stays_inside_its_box_at_the_largest_values()
    {
        // Fails with a readable message here, where TextBox would otherwise stop on a null font.
        Assert.True(Regular != null && Bold != null, "no TrueType font to measure with (the CI script installs DejaVu)");
        Directory.CreateDirectory(Data);
        // Blocks until the backend's store is initialized and then disposes it, so it is ready in
        // the data folder before the program starts.
        using (var store = SqliteBackendStore.InFolder(Data))
            store.InitializeAsync(DateTime.UtcNow, CancellationToken.None).GetAwaiter().GetResult();
        using (var prefs = new SqlitePreferences(Data))
        {
            prefs.SetString("NickName", LongName);
            prefs.SetInt("Gem", int.MaxValue);
            prefs.SetInt("BestScore", int.MaxValue);
            // A rank of 1001 gives the four-digit "#1001st" that is looked for below.
            prefs.SetInt(GameManager.KeyMyRank, 1001);
            prefs.SetInt("score_round_1", int.MaxValue);
            prefs.SetInt("new_score_tournament", 1);
            prefs.SetInt("version_tournament", 1);
            prefs.SetInt("version_tournament_rewards", 1);
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress
            {
                currentGameId = "Rings", coins = int.MaxValue, booster_1 = int.MaxValue, booster_2 = 310, booster_3 = 99,
            }));
        }
        // Null or empty means that nothing is copied and the pictures go away with the test's
        // folder.
        var keep = Environment.GetEnvironmentVariable("OLF_SHOTS");
        string home = File_("home.json"), ranking = File_("ranking.json"), shop = File_("shop.json"), play = File_("play.json");
        var script = File_("home.txt");
        File.WriteAllText(script, $"""
            wait 7
            screenshot "{File_("extreme-home.png")}"
            dump "{home}"
            click Menu4
            wait 4
            screenshot "{File_("extreme-ranking.png")}"
            dump "{ranking}"
            click Menu2
            wait 1.5
            screenshot "{File_("extreme-boosters.png")}"
            dump "{shop}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", Data, "--fixed-step", "--script", script], timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var playScript = File_("play.txt");
        File.WriteAllText(playScript, $"""
            wait 1.5
            screenshot "{File_("extreme-play.png")}"
            dump "{play}"
            quit
            """);
        // Uses the same data folder as the first run, so it starts from the save as that run left
        // it.
        run = DesktopProcess.Run(["--data-dir", Data, "--scene", "3_Play", "--fixed-step", "--script", playScript], timeoutSeconds: 90);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // Copies before the texts are judged, so pictures and dumps are kept when a label fails.
        // The target folder must already exist, because File.Copy does not create it.
        if (!string.IsNullOrEmpty(keep))
            foreach (var png in Directory.GetFiles(folder, "*.*").Where(f => f.EndsWith(".png") || f.EndsWith(".json")))
                File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);

        // Faults are collected over all four dumps and reported together at the end, so one run
        // lists every label that needs work.
        var faults = new List<string>();
        var seen = new HashSet<string>();
        foreach (var dump in new[] { home, ranking, shop, play })
            Check(dump, faults, seen);
        // every kind of box was on a screen, with the extreme value in it
        foreach (var text in new[] { "2,147,483,647", LongName, "2147483647", "310", "99", "#1001st" })
            Assert.True(seen.Contains(text), $"no label showed {text}; shown: {string.Join(", ", seen.Order())}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each watched label's drawn text inside its box, and apart from its watched siblings' text.</summary>
    static void Check(string path, List<string> faults, HashSet<string> seen)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        void Walk(JsonElement o, bool watched)
        {
            if (!o.GetProperty("active").GetBoolean())
                return;
            var name = o.GetProperty("name").GetString()!;
            // Once set, the flag is passed down, so a label deep inside a watched row is checked
            // whatever its own name is.
            watched |= Watched.Any(w => name.StartsWith(w, StringComparison.Ordinal));
            var boxes = new List<(string name, (float x0, float x1, float y0, float y1) ink)>();
            foreach (var c in o.GetProperty("children").EnumerateArray())
            {
                // A label is checked when it sits under a watched object or its own name matches.
                // Its own active flag is tested here because Walk reaches it only afterwards.
                if ((watched || Watched.Any(w => c.GetProperty("name").GetString()!.StartsWith(w, StringComparison.Ordinal)))
                    && c.GetProperty("active").GetBoolean() && c.TryGetProperty("drawnText", out _))
                {
                    var (text, ink) = TextBox(c);
                    var (x, y, w, h) = Rect(c);
                    // Records the label's "text", while the measuring uses "drawnText", the string
                    // that is put on the screen.
                    seen.Add(c.GetProperty("text").GetString()!);
                    // Half a unit of slack on each side absorbs rounding in the measured width and
                    // position.
                    if (ink.x0 < x - 0.5f || ink.x1 > x + w + 0.5f || ink.y0 < y - 0.5f || ink.y1 > y + h + 0.5f)
                        faults.Add($"{Path.GetFileName(path)} {name}/{c.GetProperty("name").GetString()}: \"{text}\" spans {ink.x0:0}..{ink.x1:0} × {ink.y0:0}..{ink.y1:0}, its box {x:0}..{x + w:0} × {y:0}..{y + h:0}");
                    // An empty text covers nothing, so it is left out of the overlap check.
                    if (text.Length > 0)
                        boxes.Add((c.GetProperty("name").GetString()!, ink));
                }
                Walk(c, watched);
            }
            // texts side by side must not run into each other
            foreach (var a in boxes)
                foreach (var b in boxes)
                    if (string.CompareOrdinal(a.name, b.name) < 0 && a.ink.x0 < b.ink.x1 && b.ink.x0 < a.ink.x1 && a.ink.y0 < b.ink.y1 && b.ink.y0 < a.ink.y1)
                        faults.Add($"{Path.GetFileName(path)} {name}: the texts of {a.name} and {b.name} overlap");
        }
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            Walk(o, false);
    }

    static (float x, float y, float w, float h) Rect(JsonElement o)
    {
        var r = o.GetProperty("rect");
        return (r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
    }

    /// <summary>The drawn text and the box its line takes on the screen: its advance width by the font height.</summary>
    static (string text, (float x0, float x1, float y0, float y1) ink) TextBox(JsonElement label)
    {
        var text = label.GetProperty("drawnText").GetString()!;
        float size = label.GetProperty("fontSize").GetSingle();
        var align = Enum.Parse<OrbitLoop.Platform.Rendering.TextAlign>(label.GetProperty("align").GetString()!);
        var layout = new TextLayout();
        // The infinite width keeps the layout from wrapping, so a text that is too long shows up
        // as a wide line.
        layout.Layout(text, size, float.PositiveInfinity, label.GetProperty("bold").GetBoolean() ? Bold! : Regular!);
        var (x, y, w, h) = Rect(label);
        // The first line takes the font size and each further one the size times LineSpacing, so a
        // single line is exactly size high.
        float width = layout.Width, height = size * (1 + (layout.Lines.Count - 1) * TextLayout.LineSpacing);
        // The enum's number is read as a 3 by 3 grid, with left, centre, right across and top,
        // middle, bottom down. Value 5 gives column 2 and row 1, right and middle: a text 40 wide
        // in a box at x = 10 and 100 wide starts at 70.
        int column = (int)align % 3, row = (int)align / 3;
        float left = column switch { 0 => x, 1 => x + (w - width) / 2, _ => x + w - width };
        // The y axis points up, so a text at the top has its lower edge at y + h - height.
        float bottom = row switch { 0 => y + h - height, 1 => y + (h - height) / 2, _ => y };
        return (text, (left, left + width, bottom, bottom + height));
    }
}
