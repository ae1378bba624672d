/*
 * Looks for things drawn on top of others that must stay visible, on screens built headless by
 * ButtonLookTests.Open. Each test takes world boxes of the two sides and reports the pairs that
 * overlap. Two boxes overlap when each starts before the other ends on both axes, so boxes that
 * merely share an edge pass. Where text is concerned, the box is that of the laid-out text and not
 * of its label, so a picture may reach into the empty part of a label.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Desktop.Tests;

/// <summary>What the overlay draws over the screens, built headless: a toast leaves every popup's × in sight.</summary>
public sealed class CoverTests
{
    /// <summary>The close buttons (×) of a screen with its popup: every active button that wears the close icon.</summary>
    static IEnumerable<(string name, RectF face)> Crosses(GameHost host) =>
        host.Engine.FindObjectsOfType<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Children.Any(c => c.ActiveInHierarchy && c.GetComponent<Image>()?.Sprite?.Icon == IconKind.Close))
            .Select(b => (b.GameObject.Name, b.Transform.WorldBounds));

    /// <summary>
    /// Runs over the popup rows of ButtonLookTests, so a popup added there is checked against the
    /// toast as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonLookTests.Popups), MemberType = typeof(ButtonLookTests))]
    public void A_toast_leaves_the_popups_close_button_uncovered(string scene, string popup)
    {
        var (host, _) = ButtonLookTests.Open(scene, popup);
        using var _h = host;
        // The toast is asked to stay for 5 seconds and measured after 0.6, while it is still up.
        PlayManager.Instance!.commonUI!.SetToast(OpenUrlButton.FailedToast, 5f);
        host.StepSeconds(0.6f);
        var toast = host.Require("Toast").Transform.WorldBounds;
        var crosses = Crosses(host).ToList();
        // For example, a toast from x 100 to 400 and a cross from 380 to 440 overlap in x, since
        // 380 < 400 and 100 < 440; they count as covered when the same holds in y.
        var covered = crosses.Where(c => c.face.X < toast.Xmax && toast.X < c.face.Xmax && c.face.Y < toast.Ymax && toast.Y < c.face.Ymax)
            .Select(c => $"{c.name} {c.face} under the toast {toast}").ToList();
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    [Fact]
    public void The_piggy_tips_pictures_and_arrows_stay_clear_of_its_captions()
    {
        var (host, top) = ButtonLookTests.Open(Data.scene_play, "popup_tutorial_piggybank");
        using var _h = host;
        var bold = FontMetrics.Load(bold: true);
        Assert.True(bold != null, "no TrueType font to measure with (the CI script installs DejaVu)");
        var stage = top.Find("Window")?.Find("Stage") ?? throw new InvalidOperationException("no stage in the tip");
        // Captions without text are dropped, as they have nothing to hide. The rest are measured
        // with the bold font.
        var captions = stage.GetComponentsInChildren<Label>(true).Where(l => l.GameObject.Name == "Caption" && l.ShownText.Length > 0)
            .Select(l => (l.ShownText, Box: ButtonLookTests.TextBox(l, bold))).ToList();
        var icons = stage.GetComponentsInChildren<Image>(true).Where(i => i.Sprite?.Shape == SpriteShape.Icon)
            .Select(i => (i.GameObject.Name, Box: i.Transform.WorldBounds)).ToList();
        // Without captions the search below would find no overlap and pass, so at least one is
        // required.
        Assert.NotEmpty(captions);
        // Compares each caption with each icon and names both boxes in the failure, so that one
        // run lists all the clashes.
        var covered = (from c in captions
                       from i in icons
                       where i.Box.X < c.Box.Xmax && c.Box.X < i.Box.Xmax && i.Box.Y < c.Box.Ymax && c.Box.Y < i.Box.Ymax
                       select $"{i.Name} {i.Box} over \"{c.ShownText}\" {c.Box}").ToList();
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    [Fact]
    public void A_claimed_days_check_leaves_the_days_name_and_its_coins_readable()
    {
        var (host, top) = ButtonLookTests.Open(Data.scene_home, "popup_dailyReward");
        using var _h = host;
        var bold = FontMetrics.Load(bold: true)!;
        var faults = new List<string>();
        // The test claims nothing itself: it reads the place of the check mark in all seven cells
        // and compares it with the day's name and the coin count there. Faults are gathered first,
        // so that one failure shows each day concerned.
        for (int day = 1; day <= 7; day++)
        {
            var cell = host.Require($"Day_{day}");
            var check = cell.Find("Check")!.Transform.WorldBounds;
            foreach (var name in new[] { "TextDay", "Count" })
            {
                var text = ButtonLookTests.TextBox(cell.Find(name)!.GetComponent<Label>()!, bold);
                if (check.X < text.Xmax && text.X < check.Xmax && check.Y < text.Ymax && text.Y < check.Ymax)
                    faults.Add($"Day {day}: the check {check} covers {name} {text}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
