using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The small screen parts: the persistent counter and the popup settings read by name.</summary>
public class ScreenUtilitiesTests
{
    [Fact]
    public void A_saved_counter_starts_from_its_key_never_goes_below_zero_and_tells_its_listeners()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("x", 5);
        using var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h));
        var counter = host.Engine.Build(() =>
        {
            var obj = new GameObject("Counter");
            obj.AddComponent<Label>();
            var c = obj.AddComponent<PopupGUICounter>();
            c.saveName = "x";
            return c;
        });
        Assert.Equal("5", counter.guiObject!.Text);
        var heard = new List<int>();
        counter.OnChangeValue += heard.Add;
        counter.DecrementValue(7);
        Assert.Equal(0, prefs.GetInt("x", -1));
        Assert.Equal([0, 0], heard);
    }

    [Fact]
    public void A_counter_with_a_default_field_starts_from_the_settings()
    {
        using var host = GameTestHost.Create(setup: h => GameContent.Register(h));
        var counter = host.Engine.Build(() =>
        {
            var c = new GameObject("Counter").AddComponent<PopupGUICounter>();
            c.defaultField = "coinsReward";
            return c;
        });
        Assert.Equal(10, counter.GetValue());
        Assert.Equal(MapTypes.NoMap, Resources.Load<PopupGameSettings>(PopupGameSettings.ResourcePath)!.mapType);
    }
}
