using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Platform.Services.Local.OverlayParts;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The simulated advertisement: a full-screen card with a countdown on real time and a close button.
/// Closing reports once whether the countdown had run out; an overlay that ends any other way (the
/// run closing) reports "not completed". While it shows it takes the back key, as a phone's ad would.
/// </summary>
public sealed class AdOverlay : OverlayScreen
{
    public const string ObjectName = "Advertisement";
    public const string CloseName = "AdClose";
    public const string BannerName = "AdBanner";
    public const string OverlayLayer = "Overlay";

    // above anything a game puts on the same layer, and on top even where the layer is unknown
    internal const int OverlayOrder = 30000;

    AdPalette colors = new();
    Action<bool>? closed;
    bool reported;
    Label? count = null;
    Label? hint = null;
    Image? bar = null;
    GameObject? check = null;
    string doneHint = "";

    /// <summary>Seconds the countdown lasts.</summary>
    public float Duration { get; private set; } = 5f;

    /// <summary>Real seconds still to run.</summary>
    public float Remaining { get; private set; } = 5f;

    public bool Rewarded { get; private set; }

    public bool Finished => Remaining <= 0f;

    /// <summary>Builds the overlay; <paramref name="closed"/> hears once whether it was watched to the end.</summary>
    public static AdOverlay Show(Engine engine, AdPalette colors, bool rewarded, float seconds, Action<bool> closed)
    {
        engine.MakeCurrent();
        return engine.Build(() =>
        {
            var root = VeiledRoot(ObjectName, colors);

            var overlay = root.AddComponent<AdOverlay>();
            overlay.colors = colors;
            overlay.closed = closed;
            overlay.Rewarded = rewarded;
            overlay.Duration = overlay.Remaining = MathF.Max(0f, seconds);
            overlay.BuildCard(root);
            return overlay;
        });
    }

    void BuildCard(GameObject root)
    {
        var card = Card(root, colors, new Vector2(0, 40), new Vector2(860, 1100));

        Text("Title", card, new Vector2(0, 430), new Vector2(800, 110), "Advertisement", 84, colors.Text, bold: true);
        Text("Kind", card, new Vector2(0, 340), new Vector2(800, 70), Rewarded ? "Rewarded video" : "Interstitial", 46, colors.TextDim);

        var disc = Rect("Countdown", card, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(380, 380));
        Paint(disc, Sprite.Ring(0.12f), colors.TextDim.WithAlpha(0.35f));
        var ring = Rect("Progress", disc, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 380));
        bar = Paint(ring, Sprite.Ring(0.12f), Mark);
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0f;
        count = Text("Seconds", disc, Vector2.Zero, new Vector2(300, 200), Seconds(), 150, colors.Text, bold: true);
        check = Rect("Done", disc, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        Paint(check, Sprite.FromIcon(IconKind.Check), Mark).RaycastTarget = false;
        check.SetActive(Remaining <= 0f);

        doneHint = Rewarded ? "Reward earned: close to collect" : "Thanks for watching";
        hint = Text("Hint", card, new Vector2(0, -300), new Vector2(800, 80),
            Rewarded ? "Watch to the end for your reward" : "The game goes on after the ad", 44, colors.TextDim);

        var close = Rect(CloseName, root, new Vector2(1f, 1f), new Vector2(-100, -120), new Vector2(130, 130));
        Paint(close, Sprite.Circle, colors.Button);
        var icon = Rect("Icon", close, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        Paint(icon, Sprite.FromIcon(IconKind.Close), colors.Text).RaycastTarget = false;
        close.AddComponent<Button>().AddListener(Close);
    }

    protected internal override void Update()
    {
        if (Remaining <= 0f)
            return;
        Remaining = MathF.Max(0f, Remaining - GameObject.Engine.Clock.UnscaledDeltaTime);
        if (count != null)
            count.Text = Remaining > 0f ? Seconds() : "";
        check?.SetActive(Remaining <= 0f);
        if (bar != null)
            bar.FillAmount = Duration <= 0f ? 1f : 1f - Remaining / Duration;
        if (Remaining <= 0f && hint != null)
        {
            hint.Text = doneHint;
            hint.Color = Mark;
        }
    }

    /// <summary>The close button: ends the ad and reports whether it ran to its end.</summary>
    public void Close()
    {
        Report(Finished);
        GameObject.Destroy(GameObject);
    }

    // a phone's back key does not skip an ad
    public override bool OnBack() => true;

    protected internal override void OnDestroy() => Report(false);

    void Report(bool completed)
    {
        if (reported)
            return;
        reported = true;
        var callback = closed;
        closed = null;
        callback?.Invoke(completed);
    }

    // the progress ring, the check and the closing hint
    Color Mark => Rewarded ? colors.Reward : colors.Accent;

    string Seconds() => ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The banner: a strip along the bottom of the scene that asked for it, ending with that scene. The
    /// placement is for the reports; a player reads only that it is an advertisement.
    /// </summary>
    public static GameObject ShowBanner(Engine engine, AdPalette colors)
    {
        engine.MakeCurrent();
        return engine.Build(() =>
        {
            var root = new GameObject(BannerName);
            root.Transform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 120), new Vector2(0.5f, 0f));
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingLayer = OverlayLayer;
            canvas.SortingOrder = OverlayOrder - 1;
            root.AddComponent<Image>().Color = colors.Text;
            var tag = Rect("Tag", root, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(90, 56));
            Paint(tag, Sprite.Rounded(12), colors.Reward);
            Text("TagText", tag, Vector2.Zero, new Vector2(90, 56), "AD", 34, colors.Ink, bold: true);
            Text("Text", root, new Vector2(40, 0), new Vector2(860, 100), "Advertisement", 40, colors.Card);
            return root;
        });
    }
}
