/*
 * Drives a button through simulated presses and checks its clicks, the cases that must not click,
 * and its pressed and disabled look. Input goes through the host's driver or its Click and Drag
 * helpers, and later steps give the feedback time to play out. The button shares its object with
 * an image, whose colour and the object's scale it changes and must hand back.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_press_and_release_clicks_once_however_long_it_is_held()
    {
        using var host = TestHost.Create();
        var button = UiFixture.Box("Play", TestHost.Canvas(), new Vector2(300, 120)).AddComponent<Button>();
        int events = 0, listened = 0;
        Action listener = () => listened++;
        button.Clicked += () => events++;
        button.AddListener(listener);

        // With no path given, the pointer goes down and stays down. Thirty held frames raise
        // nothing; the release raises the event and the listener once each.
        UiFixture.PressAndMove(host, UiFixture.ScreenCenter);
        host.Step(30);
        Assert.Equal((0, 0), (events, listened));
        UiFixture.Release(host);
        host.Step(5);
        Assert.Equal((1, 1), (events, listened));

        // Only the listener is removed, so the next click raises the event alone and the counts
        // become 2 and 1.
        button.RemoveListener(listener);
        host.Click("Play");
        Assert.Equal((2, 1), (events, listened));
    }

    [Theory]
    [InlineData("not-interactable")]
    [InlineData("group-not-interactable")]
    [InlineData("released-elsewhere")]
    public void No_click(string situation)
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var panel = new GameObject("Panel", canvas);
        panel.Transform.Stretch();
        // The button sits two levels below the panel, so a group on the panel has to act through
        // the row between them.
        var box = UiFixture.Box("Play", new GameObject("Row", panel), new Vector2(300, 120));
        var button = box.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        switch (situation)
        {
            case "not-interactable": button.Interactable = false; break;
            case "group-not-interactable": panel.AddComponent<CanvasGroup>().Interactable = false; break;
        }
        // The box covers x 390 to 690 and y 900 to 1020, so a release at (100, 100) is well
        // outside it.
        if (situation == "released-elsewhere")
            host.Drag(UiFixture.ScreenCenter, new Vector2(100, 100));
        else
            host.Click("Play");
        host.Step(10);
        Assert.Equal(0, clicks);
        Assert.Equal(Vector2.One, box.Transform.LocalScale);
    }

    [Fact]
    public void Press_feedback_runs_on_real_time_and_restores_exactly_what_was_there()
    {
        using var host = TestHost.Create();
        var box = UiFixture.Box("Play", TestHost.Canvas(), new Vector2(300, 120));
        var image = box.GetComponent<Image>()!;
        var color = new Color(0.3f, 0.6f, 0.9f, 0.8f);
        var scale = new Vector2(1.2f, 1.1f);
        image.Color = color;
        box.Transform.LocalScale = scale;
        var button = box.AddComponent<Button>();
        host.Engine.Clock.TimeScale = 0f;

        UiFixture.PressAndMove(host, UiFixture.ScreenCenter);
        host.Step(6);
        // The pressed scale multiplies the object's own scale: 1.2 becomes 1.14. The tint darkens
        // the colour but leaves alpha alone.
        Assert.Equal(scale.X * 0.95f, box.Transform.LocalScale.X, 4);
        Assert.True(image.Color.R < color.R && image.Color.B < color.B);
        Assert.Equal(color.A, image.Color.A);
        UiFixture.Release(host);
        host.Step(6);
        // Compared without tolerance, because the resting colour and scale must come back exactly,
        // not merely close.
        Assert.Equal(color, image.Color);
        Assert.Equal(scale, box.Transform.LocalScale);

        button.Interactable = false;
        // Switching Interactable changes the colour at once; no frame runs between the setter and
        // the check.
        Assert.True(image.Color.R < color.R);
        button.Interactable = true;
        Assert.Equal(color, image.Color);

        // hidden mid-press, it comes back at rest
        UiFixture.PressAndMove(host, UiFixture.ScreenCenter);
        host.Step(2);
        box.SetActive(false);
        box.SetActive(true);
        Assert.Equal((color, scale), (image.Color, box.Transform.LocalScale));
        // The pointer was still down while the box was hidden, so its late release must not
        // disturb the restored look.
        UiFixture.Release(host);
        host.Step(6);
        Assert.Equal((color, scale), (image.Color, box.Transform.LocalScale));
    }
}
