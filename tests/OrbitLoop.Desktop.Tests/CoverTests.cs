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

    [Theory]
    [MemberData(nameof(ButtonLookTests.Popups), MemberType = typeof(ButtonLookTests))]
    public void A_toast_leaves_the_popups_close_button_uncovered(string scene, string popup)
    {
        var (host, _) = ButtonLookTests.Open(scene, popup);
        using var _h = host;
        PlayManager.Instance!.commonUI!.SetToast(OpenUrlButton.FailedToast, 5f);
        host.StepSeconds(0.6f);
        var toast = host.Require("Toast").Transform.WorldBounds;
        var crosses = Crosses(host).ToList();
        var covered = crosses.Where(c => c.face.X < toast.Xmax && toast.X < c.face.Xmax && c.face.Y < toast.Ymax && toast.Y < c.face.Ymax)
            .Select(c => $"{c.name} {c.face} under the toast {toast}").ToList();
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }
}
