/*
 * Follows three toggles in one group through clicks and changes from code. Each toggle writes its
 * name with + or - to a shared list, so the order of the events is checked along with the final
 * state.
 */
using System.Numerics;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_group_keeps_one_toggle_on_and_switching_off_needs_permission()
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        var toggles = new Dictionary<string, Toggle>();
        foreach (var (name, x) in new[] { ("A", -300f), ("B", 0f), ("C", 300f) })
        {
            var box = UiFixture.Box(name, canvas, new Vector2(200, 200), new Vector2(x, 0));
            var t = box.AddComponent<Toggle>();
            t.Graphic = UiFixture.Box(name + "Check", box, new Vector2(80, 80));
            t.Group = group;
            t.ValueChanged += on => heard.Add(name + (on ? "+" : "-"));
            toggles[name] = t;
        }
        toggles["A"].IsOn = true;
        // Forgets the event from switching A on, so the list starts with the first click.
        heard.Clear();

        host.Click("B");
        // The toggle that was on reports going off before the new one reports going on.
        Assert.Equal(["A-", "B+"], heard);
        Assert.Same(toggles["B"], group.ActiveToggle);
        Assert.False(host.Find("ACheck")!.ActiveSelf);
        Assert.True(host.Find("BCheck")!.ActiveSelf);

        host.Click("B"); // the one on stays on
        Assert.True(toggles["B"].IsOn);
        Assert.Equal(2, heard.Count);

        group.AllowSwitchOff = true;
        host.Click("B");
        Assert.Null(group.ActiveToggle);

        // C comes on without an event of its own, but the group still knows it: switching A on
        // then reports C- before A+.
        toggles["C"].SetIsOnWithoutNotify(true);
        toggles["A"].IsOn = true;
        Assert.Equal(["A-", "B+", "B-", "C-", "A+"], heard);
        Assert.Same(toggles["A"], group.ActiveToggle);
    }
}
