/*
 * Drives the play scene through a started host and reads the outcome from shared singletons: CtrUI
 * and CtrGame for the scene, GameStarter for the board modes, and PlayManager for the score and
 * flags carried from one scene to the next. Animations and scene loads advance as the host is
 * stepped, so a test sets a field or calls a method, steps, and then asserts. Two tests need no
 * play scene: the camera size is computed straight from a ratio, and the all-clear banner is put
 * together by hand in a plain engine host.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Tests.Screens;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The play scene's camera (its size, its shake, the board canvas it draws) and the all-clear banner.</summary>
public class PlayControllerTests
{
    /// <summary>
    /// The narrower the screen for its height, the larger the camera: 1080 / 2400 = 0.45 gives 7.8,
    /// while 1080 / 1920 = 0.5625 gives 6.4. The last three rows sit exactly on a band's edge and
    /// pin which side owns it, so a changed comparison shows up here.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 7.8f)]
    [InlineData(1080, 2280, 7.6f)]
    [InlineData(1080, 2200, 7.4f)]
    [InlineData(1080, 2160, 7.2f)]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1410, 3000, 7.6f)] // exactly 0.47: the bands are half-open, so it belongs to the next one
    [InlineData(1200, 2500, 7.4f)] // exactly 0.48
    [InlineData(990, 2000, 7.2f)]  // exactly 0.495
    public void The_play_camera_size_follows_the_screen_width_to_height(int width, int height, float size) =>
        Assert.Equal(size, CtrUI.CameraSize(width / (float)height));

    [Fact]
    public void The_play_camera_keeps_the_reference_view_shakes_within_its_power_and_is_left_where_it_stood()
    {
        using var host = ScreenHost.Start(Data.scene_play);
        host.Step();
        var camera = host.Engine.MainCamera;
        Assert.Same(camera, CtrUI.instance!.mainCamera);
        // the reference screen gets the reference size, so the screens look as before
        Assert.Equal((new Vector2(540, 960), 960f), (camera.Position, camera.OrthographicSize));

        // The shake is given in play-camera units and the engine camera works in reference units:
        // 6.4 of the first span the same half height as 960 of the second, so 0.02 · 960 / 6.4 =
        // 3.
        var tilt = CtrGame.instance!.tiltCamera!;
        tilt.Shaking(0.02f);
        float farthest = 0f;
        // The camera is sampled after each step because a single reading could catch it near its
        // centre. The lower bound of 0.5 below proves that it moved at all, the upper one that it
        // kept within the power.
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            farthest = MathF.Max(farthest, Vector2.Distance(camera.Position, new Vector2(540, 960)));
        }
        // 0.02 play-camera units are 3 reference units
        Assert.InRange(farthest, 0.5f, 3f);
        host.StepSeconds(0.25f);
        Assert.Equal(new Vector2(540, 960), camera.Position);

        // Leaves the scene two steps after a shake begins. The engine's camera outlives the play
        // scene, so an offset left on it would shift the home screen.
        tilt.Shaking(0.02f);
        host.Step(2);
        PlayManager.Instance!.LoadScene(Data.scene_home);
        host.WaitForScene(Data.scene_home);
        Assert.Equal(new Vector2(540, 960), camera.Position);
    }

    [Fact]
    public void The_mode_starter_draws_the_first_canvas_of_the_board_through_the_main_camera()
    {
        using var host = ScreenHost.Start(Data.scene_play);
        var rings = Scenes.RingsPreset.Create();
        // The original template is held in a local because the replacement below calls it; reading
        // rings.gamePrefab inside the lambda would make the new template instantiate itself
        // without end.
        var board = rings.gamePrefab!;
        rings.gamePrefab = new Template(board.Name, parent =>
        {
            var root = board.Instantiate(parent);
            new GameObject("Frame", root).AddComponent<Canvas>();
            return root;
        });
        var starter = GameStarter.instance!;
        starter.gamePresets = [rings];
        starter.UpdateCurrentGame();
        host.Step(2);
        var canvas = starter.currentGame!.GetComponentInChildren<Canvas>()!;
        Assert.Same(host.Engine.MainCamera, canvas.WorldCamera);
        Assert.NotNull(starter.currentGame.GetComponent<SetCameraToCanvas>());
    }

    [Fact]
    public void A_mode_with_a_price_not_bought_stands_locked_behind_its_blocker_until_bought()
    {
        using var host = ScreenHost.Start(Data.scene_play);
        host.Step();
        var starter = GameStarter.instance!;
        var priced = Scenes.LinesPreset.Create();
        // The preset's name is the key the purchase is recorded under, as the IsItemPurchased
        // check further down shows, so a name of its own keeps this mode apart from the usual
        // lines mode.
        priced.name = "LockedLines";
        priced.price = new Price(PriceType.Coins, 500);
        starter.gamePresets = [Scenes.RingsPreset.Create(), priced];
        starter.currentGameIndex = 0;
        starter.UpdateCurrentGame();
        host.Step();
        Assert.Equal(1f, Platform.Timing.Time.TimeScale);
        Assert.False(starter.fieldBlocker!.ActiveSelf);

        // Moves from index 0, the free ring board, to the priced mode at index 1. Being locked
        // shows in two ways that must change together: the time scale drops to 0 and the blocker
        // stands over the field.
        starter.OnNextClick();
        host.Step();
        Assert.Equal(0f, Platform.Timing.Time.TimeScale);
        Assert.True(starter.fieldBlocker.ActiveSelf);
        starter.MaximizeCurrentGame(); // a locked board is not maximised into play
        Assert.Equal(0f, Platform.Timing.Time.TimeScale);
        Assert.True(starter.fieldBlocker.ActiveSelf);

        // Calls the purchase callback directly, without going through the shop or paying the 500
        // coins, so what is tested is the unlocking and its record.
        starter.OnGamePurchased();
        host.Step();
        Assert.True(UserProgress.Current.IsItemPurchased("LockedLines"));
        Assert.Equal(1f, Platform.Timing.Time.TimeScale);
        Assert.False(starter.fieldBlocker.ActiveSelf);
    }

    [Theory]
    // a replay asked for, the stored last score and stars, the score and turn the play scene starts on
    [InlineData(true, 700, 3, 700, 3)]
    [InlineData(false, 700, 3, 0, 1)]
    public void A_replay_starts_from_the_stored_last_score_and_stars_and_a_plain_start_from_nothing(bool replay, int saved, int stars, int score, int turn)
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        prefs.SetInt("Save_Score", saved);
        prefs.SetInt("Save_Stars", stars);
        // a mode whose board leaves the scene's score alone (the ring board sets its own from its record)
        prefs.SetString(UserProgress.Key, Platform.Storage.RecordJson.Write(new UserProgress { currentGameId = "Lines" }));
        // Begins on the home scene so that the play scene is entered through LoadScene, with the
        // replay flag already set when it starts.
        using var host = ScreenHost.Start(Data.scene_home, prefs);
        host.StepSeconds(0.5f);
        var play = PlayManager.Instance!;
        // A score that belongs to neither case, so a start that failed to overwrite it would be
        // seen: a replay must replace it with 700, a plain start with 0.
        play.score = 1234;
        play.isSaveGameStart = replay;
        play.LoadScene(Data.scene_play);
        host.WaitForScene(Data.scene_play);
        // The stored stars come back as the turn count, 3 here, against 1 for a plain start. The
        // flag must read false afterwards, or the next start would be taken for a replay too.
        Assert.Equal((score, turn, false), (play.score, CtrGame.instance!.turnCount, play.isSaveGameStart));
    }

    [Fact]
    public void The_lucky_bonus_shows_and_counts_once_a_play_scene()
    {
        using var host = ScreenHost.Start(Data.scene_home);
        host.StepSeconds(0.5f);
        var play = PlayManager.Instance!;
        // The second pass enters the play scene again with the same PlayManager. A count carried
        // over from the first pass and raised by a new bonus would read 2.
        for (int scene = 0; scene < 2; scene++)
        {
            play.LoadScene(Data.scene_play);
            host.WaitForScene(Data.scene_play);
            host.Step();
            var ui = CtrUI.instance!;
            ui.LuckyBonus();
            ui.LuckyBonus();
            host.Step();
            ui.LuckyBonus();
            Assert.Equal(1, play.countLuckyBonus);
        }
    }

    [Fact]
    public void The_all_clear_banner_resets_to_nothing_grows_in_with_its_points_and_grows_the_points_on_hide()
    {
        using var host = GameTestHost.Create();
        var banner = host.Engine.Build(() =>
        {
            var banner = new GameObject("AllClear").AddComponent<AllClear>();
            banner.textAllClear = new GameObject("Title", banner.GameObject).AddComponent<Image>();
            banner.textScore = new GameObject("Score", banner.GameObject).AddComponent<Label>();
            return banner;
        });
        banner.UIReset();
        Assert.Equal([0f, 0f, 0f], Scales(banner));
        // Switched off by hand so that the ActiveSelf check after Show proves that Show turns the
        // banner on itself.
        banner.GameObject.SetActive(false);

        banner.Show();
        host.StepSeconds(0.25f);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal("+100", banner.textScore!.Text);
        // A quarter of a second in, the banner's own scale is full while the title and points are
        // still at 0; the points reach 1 only after Hide.
        Assert.Equal([1f, 0f, 0f], Scales(banner));

        banner.Hide();
        host.StepSeconds(0.25f);
        Assert.Equal([1f, 0f, 1f], Scales(banner));
    }

    /// <summary>
    /// Horizontal scales in the order banner, title, points, which the expected arrays above rely
    /// on.
    /// </summary>
    static float[] Scales(AllClear banner) =>
        [banner.Transform.LocalScale.X, banner.textAllClear!.Transform.LocalScale.X, banner.textScore!.Transform.LocalScale.X];
}
