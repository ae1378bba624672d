/*
 * Builds small scenes by hand to check that colours follow the current theme and that score texts
 * follow the current game's record. Both tests make a game current in the progress first, build
 * their components through the engine and step once before reading. After that a change is
 * expected to show at once, without a further step: a new CurrentTheme repaints, and a new Score
 * rewrites the texts.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>What paints from the theme (bricks and the painter components) and the score counters.</summary>
public class ThemeAndCounterTests
{
    const string GameId = "Rings";

    /// <summary>
    /// The four colours differ, so a wrong theme or a wrong index can't pass by chance: index 1 is
    /// green in the first theme and gray in the second.
    /// </summary>
    static readonly ThemePreset First = new() { name = "First", spriteColors = [Color.Red, Color.Green] };
    static readonly ThemePreset Second = new() { name = "Second", spriteColors = [Color.Blue, Color.Gray] };

    [Fact]
    public void A_brick_and_a_painter_follow_the_theme_until_they_are_destroyed()
    {
        // The themes are registered under the collection path plus the game id, so the id made
        // current below has to be the same one.
        using var host = GameTestHost.Create(setup: h =>
            h.Engine.Resources.Register(ThemeController.CollectionPath + GameId, new ThemesCollection { themes = [First, Second] }));
        UserProgress.Current.SetGameState(GameId, new GameState());
        UserProgress.Current.CurrentGameId = GameId;
        var (brick, painted) = host.Engine.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            var brick = new GameObject("Brick", canvas).AddComponent<NumberedBrick>();
            brick.sprite = brick.GameObject.AddComponent<Image>();
            var painted = new GameObject("Painted", canvas).AddComponent<Image>();
            painted.GameObject.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Sprite;
            return (brick, painted);
        });
        // The brick takes colour 1 of the theme while the Sprite painter shows colour 0: green and
        // red at first, gray and blue later.
        brick.ColorIndex = 1;
        host.Step();
        Assert.Equal((Color.Green, Color.Red), (brick.sprite!.Color, painted.Color));

        var themes = ThemeController.Instance;
        themes.CurrentTheme = Second;
        Assert.Equal((Color.Gray, Color.Blue), (brick.sprite.Color, painted.Color));

        GameObject.Destroy(brick.GameObject);
        GameObject.Destroy(painted.GameObject);
        // The step lets the destruction take effect before the theme changes. The kept references
        // still read the last colours; a component that went on following the theme would show
        // green or red.
        host.Step();
        themes.CurrentTheme = First;
        Assert.Equal((Color.Gray, Color.Blue), (brick.sprite.Color, painted.Color));
    }

    [Fact]
    public void The_score_counters_show_the_score_and_the_best_of_the_current_record_in_both_their_texts()
    {
        using var host = GameTestHost.Create();
        var record = new GameState { score = 40, topScore = 90 };
        UserProgress.Current.SetGameState(GameId, record);
        UserProgress.Current.CurrentGameId = GameId;
        var (score, best) = host.Engine.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            var score = new GameObject("Score", canvas).AddComponent<ScoreCounter>();
            score.label = new GameObject("Label", score.GameObject).AddComponent<Label>();
            score.textScore = new GameObject("Text", score.GameObject).AddComponent<Label>();
            var best = new GameObject("Best", canvas).AddComponent<TopScoreCounter>();
            best.label = new GameObject("Label", best.GameObject).AddComponent<Label>();
            best.textBestScore = new GameObject("Text", best.GameObject).AddComponent<Label>();
            return (score, best);
        });
        host.Step();
        Assert.Equal(("40", "40", "90", "90"), (score.label!.Text, score.textScore!.Text, best.label!.Text, best.textBestScore!.Text));

        // 120 passes the old best of 90, so setting Score raises topScore too and the four texts
        // change together.
        record.Score = 120;
        Assert.Equal(("120", "120", "120", "120"), (score.label.Text, score.textScore.Text, best.label.Text, best.textBestScore.Text));
    }
}
