/*
 * Builds a scene of 500 objects in code and times one fixed step of it followed by one hit test.
 * Both benchmarks share Build and Step; the set-up chosen for each passes the flag that decides
 * whether cells get spinners and scale tweens. The host is kept between iterations, so the motion
 * carries on from frame to frame.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Testing;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One frame of a screen of 500 UI objects: updates, routines, tweens, a hit test and the draw list, with a
/// third of the cells turning and a fifth pulsing in scale, against the baseline of the same screen with
/// nothing turning or scaling, so the ratio is what the motion costs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class UiFrameBenchmark
{
    GameHost host = null!;

    sealed class Spinner : Component
    {
        /// <summary>
        /// Scaled by the frame's time, so the rate is 90 per second at any step length.
        /// </summary>
        protected override void Update() => Transform.Rotation += 90f * Time.DeltaTime;
    }

    /// <summary>
    /// Keeps one routine resuming every frame. It only adds to Phase and changes nothing on screen,
    /// so the still screen carries it too and the routine cost is in both results.
    /// </summary>
    sealed class Pulser : Component
    {
        public float Phase;

        protected override void Start() => StartRoutine(Pulse());

        IEnumerator Pulse()
        {
            while (true)
            {
                Phase += Time.DeltaTime;
                yield return null;
            }
        }
    }

    [GlobalSetup(Targets = [nameof(StillFrame)])]
    public void SetupStill() => Start(moving: false);

    [GlobalSetup(Targets = [nameof(Frame)])]
    public void SetupMoving() => Start(moving: true);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    void Start(bool moving)
    {
        // The scene is registered as a callback that holds the flag, so Build runs when the scene
        // is started by name below.
        host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            Seed = 1,
            Setup = h => h.Engine.Scenes.Register("Bench", () => Build(moving)),
        });
        host.Start("Bench");
        // Start-up work is over before the timing begins.
        host.Step(120);
    }

    static void Build(bool moving)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.Stretch();
        var panel = new GameObject("Panel", canvas);
        panel.Transform.Stretch(20, 20, 20, 20);
        panel.AddComponent<CanvasGroup>();
        // Canvas and panel are already counted. Each pass adds a cell, a ring and a label, so 166
        // passes give 2 + 166 · 3 = 500.
        int made = 2;
        for (int row = 0; made < 500; row++)
        {
            var cell = new GameObject("Cell" + row, panel);
            cell.Transform.Place(new Vector2((row % 10 + 0.5f) / 10f, (row / 10 + 0.5f) / 17f), Vector2.Zero, new Vector2(90, 90));
            var img = cell.AddComponent<Image>();
            img.Sprite = Sprite.Rounded(16);
            img.Color = Color.Hex("#2A3A7A");
            made++;
            if (moving && row % 3 == 0)
                cell.AddComponent<Spinner>();
            if (row % 4 == 0)
                cell.AddComponent<Pulser>();
            // Endless, so the tween is still running in whichever frame is measured.
            if (moving && row % 5 == 0)
                cell.Transform.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

            // Ring and label are children of the cell, so they turn and scale with it.
            var ring = new GameObject("Ring", cell);
            ring.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
            var r = ring.AddComponent<Image>();
            r.Sprite = Sprite.Ring(0.25f);
            // Leaves the ring out of the hit test.
            r.RaycastTarget = false;
            made++;
            if (made >= 500)
                break;
            var label = new GameObject("Label", cell);
            label.Transform.Stretch();
            // Even rows carry a colour tag and odd rows plain digits, so the screen has both kinds
            // of text.
            label.AddComponent<Label>().Text = row % 2 == 0 ? "<color=#FFD700>" + row + "</color>" : row.ToString(System.Globalization.CultureInfo.InvariantCulture);
            made++;
        }
    }

    [Benchmark(Baseline = true)]
    public Graphic? StillFrame() => Step();

    [Benchmark]
    public Graphic? Frame() => Step();

    Graphic? Step()
    {
        host.Frame(GameHost.FixedStep);
        // The point is fixed, and the hit is returned so that the test's result is used.
        return host.Engine.Events.Raycast(new Vector2(540, 960));
    }
}
