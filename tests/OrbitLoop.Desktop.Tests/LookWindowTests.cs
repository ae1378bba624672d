using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// What a player sees in the real window: the play screen's own pause button where the overlay's gear
/// was, a popup dimming the overlay's counters, and eight ring colours apart in a greyscale copy.
/// </summary>
[Trait("Category", "Window")]
public sealed class LookWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-look-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string File(string name) => Path.Combine(folder, name);

    void Run(string script, params string[] args)
    {
        System.IO.File.WriteAllText(File("script.txt"), script);
        DesktopProcess.NamePlayer(File("data"));
        var result = DesktopProcess.Run(["--data-dir", File("data"), "--fixed-step", "--script", File("script.txt"), .. args], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
    }

    static bool Light((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 200;

    [WindowFact]
    public void The_play_hud_shows_its_pause_button_and_a_popup_dims_the_overlays_counters()
    {
        Run($"""
            wait 7
            screenshot "{File("home.png")}"
            click Play
            wait 2.5
            screenshot "{File("play.png")}"
            dump "{File("play.json")}"
            click Pause
            wait 1.2
            screenshot "{File("pause.png")}"
            quit
            """);
        var (_, _, names) = DumpFile.Read(File("play.json"));
        Assert.Contains("Pause", names);
        Assert.DoesNotContain("ButtonSetting", names);

        // the gear's ring crosses the button's middle column above and below the centre; the pause bars leave it open
        var home = PngImage.Load(File("home.png"));
        var play = PngImage.Load(File("play.png"));
        float x = 1080 - 90, y = HudLayout.TopBarY;
        foreach (var dy in new[] { -20f, 20f })
        {
            var (hx, hy) = home.At(x, y + dy);
            Assert.True(Light(home[hx, hy]), "no gear on the home screen");
            Assert.False(Light(play[hx, hy]), "a gear over the play screen's pause button");
        }

        // the coin's gold in the overlay's pill: bright in play, dimmed under the pause popup
        var pause = PngImage.Load(File("pause.png"));
        int Gold(PngImage image)
        {
            int n = 0;
            for (int py = 0; py < image.Height * 10 / 100; py++)
                for (int px = 0; px < image.Width * 15 / 100; px++)
                {
                    var p = image[px, py];
                    if (Math.Abs(p.R - 255) < 30 && Math.Abs(p.G - 201) < 30 && Math.Abs(p.B - 60) < 40)
                        n++;
                }
            return n;
        }
        Assert.True(Gold(play) > 150, $"only {Gold(play)} gold pixels of the coin in play");
        Assert.True(Gold(pause) < Gold(play) / 10, $"{Gold(pause)} bright gold pixels over the dimmer");
    }

    [WindowFact]
    public void Every_pair_of_the_eight_ring_colours_differs_in_a_greyscale_copy_of_the_screen()
    {
        // cell k (x = k / 3, y = k % 3) holds colour k in its big and small slots
        var cells = Enumerable.Range(0, 9).Select(k => new RingState { State = k < 8 ? [k, (k + 4) % 8, k] : [-1, -1, -1] }).ToArray();
        using (var prefs = new SqlitePreferences(File("data")))
        {
            prefs.SetString(RingThemes.GameId, RecordJson.Write(new GameStateRings { score = 2400, topScore = 2400, rings = cells, nextRing = [7, -1, 5], colors = 8 }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = RingThemes.GameId }));
        }
        Run($"""
            wait 1.5
            screenshot "{File("rings.png")}"
            dump "{File("rings.json")}"
            quit
            """, "--scene", "3_Play");
        var image = PngImage.Load(File("rings.png"));
        var grey = image.Greyscale();
        var rects = DumpFile.Rects(File("rings.json"));

        // the big ring's band of each colour, sampled on the same polar grid round its cell's centre
        var bands = new float[8][];
        for (int k = 0; k < 8; k++)
        {
            var (cx, cy, size, _) = rects[$"Cell_{k / 3}_{k % 3}"];
            var samples = new List<float>();
            for (int a = 0; a < 360; a++)
                foreach (var r in new[] { 0.39f, 0.41f, 0.43f, 0.45f })
                {
                    float t = a * MathF.PI / 180f;
                    var (px, py) = image.At(cx + size / 2 + MathF.Cos(t) * r * size, cy + size / 2 + MathF.Sin(t) * r * size);
                    samples.Add(grey[py * image.Width + px]);
                }
            bands[k] = [.. samples];
        }
        var close = new List<string>();
        for (int i = 0; i < 8; i++)
            for (int j = i + 1; j < 8; j++)
            {
                float apart = bands[i].Zip(bands[j], (a, b) => MathF.Abs(a - b)).Average();
                if (apart < 15f)
                    close.Add($"colours {i} and {j}: {apart:0.0} grey levels apart");
            }
        Assert.True(close.Count == 0, string.Join("\n", close));
    }
}
