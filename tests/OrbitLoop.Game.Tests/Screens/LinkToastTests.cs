using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>A link the browser could not be asked to open tells the player so.</summary>
public class LinkToastTests
{
    [Theory]
    // the pause popup in play and the settings popup at home both carry the links
    [InlineData(Data.scene_play, true)]
    [InlineData(Data.scene_play, false)]
    [InlineData(Data.scene_home, true)]
    [InlineData(Data.scene_home, false)]
    public void A_link_that_cannot_be_opened_shows_a_toast(string scene, bool opens)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(GameId, RecordJson.Write(Record("1.. ... ... | ... .2. ... | ... ... 3..", "4..", 700)));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = GameId }));
        using var host = Start(scene, prefs);
        host.StepSeconds(0.6f);
        host.Services().RecordingLinks.Result = opens;
        if (scene == Data.scene_play)
            host.Click("ButtonSetting");
        else
            CtrHome.Current!.Click_Settings();
        host.StepSeconds(0.4f);
        host.Click("LinkReview");
        host.StepSeconds(0.3f);

        Assert.Equal([GameServices.Current.Settings.StorePage], host.Services().RecordingLinks.Opened);
        Assert.Equal(opens ? "" : OpenUrlButton.FailedToast, host.Text("TextToast"));
    }
}
