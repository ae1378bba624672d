/*
 * Builds a modal card listing leaderboards and removes it when the player closes it. Show makes
 * the root and the screen component, then Build lays out the title, player name, boards and close
 * button from top to bottom. The rows are drawn once from the lists passed in, so later scores do
 * not appear on an open card. The button and the back key both end in Close, which destroys the
 * whole object.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Platform.Services.Local.OverlayParts;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The game-services stand-in's leaderboards screen: each board with its best lines and the signed-in
/// player's own line marked, and a close button. The back key closes it, as a phone's would.
/// </summary>
public sealed class GameServicesBoard : OverlayScreen
{
    public const string ObjectName = "GameServicesBoard";
    public const string CloseName = "GameServicesClose";
    public const int ShownLines = 8;

    /// <summary>Builds the screen over the game for <paramref name="boards"/>, best lines first.</summary>
    public static GameServicesBoard Show(Engine engine, AdPalette colors, string player, IReadOnlyList<(string Name, IReadOnlyList<GameServicesEntry> Lines)> boards)
    {
        engine.MakeCurrent();
        return engine.Build(() =>
        {
            var root = VeiledRoot(ObjectName, colors);
            var screen = root.AddComponent<GameServicesBoard>();
            screen.Build(root, colors, player, boards);
            return screen;
        });
    }

    /// <summary>
    /// Lines are drawn in the order given, so the caller must pass them already sorted and ranked.
    /// </summary>
    void Build(GameObject root, AdPalette colors, string player, IReadOnlyList<(string Name, IReadOnlyList<GameServicesEntry> Lines)> boards)
    {
        var card = Card(root, colors, new Vector2(0, 20), new Vector2(900, 1400));
        Text("Title", card, new Vector2(0, 600), new Vector2(820, 110), "Leaderboards", 84, colors.Text, bold: true);
        Text("Player", card, new Vector2(0, 515), new Vector2(820, 60), "Signed in as " + player, 40, colors.TextDim);

        // The running height of the next item, measured from the card's centre and falling as
        // items are added. A board with three lines has its heading at 420 and rows at 330, 234
        // and 138; y is then 42, and the gap of 30 puts the next heading at 12.
        float y = 420;
        if (boards.Count == 0)
            Text("Empty", card, new Vector2(0, 200), new Vector2(820, 70), "No scores yet", 48, colors.TextDim);
        foreach (var (name, lines) in boards)
        {
            Text("Board_" + name, card, new Vector2(0, y), new Vector2(820, 70), Spaced(name), 50, colors.Reward, bold: true);
            y -= 90;
            // Only the first eight lines are drawn, so a player placed lower has no marked row.
            foreach (var line in lines.Take(ShownLines))
            {
                // The own row is found by name alone; it gets the button colour and a bold name.
                bool own = line.Player == player;
                var row = Rect("Line_" + line.Rank.ToString(CultureInfo.InvariantCulture), card, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(800, 84));
                Paint(row, Sprite.Rounded(24), own ? colors.Button : colors.Card);
                Plain(Text("Rank", row, new Vector2(-330, 0), new Vector2(120, 70), "#" + line.Rank.ToString(CultureInfo.InvariantCulture), 44, colors.Text, bold: true));
                var who = Plain(Text("Name", row, new Vector2(-40, 0), new Vector2(440, 70), line.Player, 44, colors.Text, bold: own));
                who.Align = TextAlign.Left;
                var score = Plain(Text("Score", row, new Vector2(260, 0), new Vector2(240, 70), line.Score.ToString("N0", CultureInfo.InvariantCulture), 44, colors.Text, bold: true));
                score.Align = TextAlign.Right;
                y -= 96;
            }
            y -= 30;
        }

        // Anchored to the card's bottom edge, so its place does not depend on how many rows were
        // drawn.
        Pill(CloseName, card, new Vector2(0.5f, 0f), new Vector2(0, 110), "Close", colors.Accent, colors.Ink).AddListener(Close);
    }

    // names come from a file: shown as written, never as markup
    static Label Plain(Label label)
    {
        label.RichText = false;
        return label;
    }

    // "TopScores" reads "Top Scores"
    static string Spaced(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) && !char.IsUpper(name[i - 1]) ? " " + c : c.ToString()));

    /// <summary>
    /// Destroying the object is what lets the leaderboards be opened again, because
    /// LocalGameServices tests whether the last card is still live.
    /// </summary>
    public void Close() => GameObject.Destroy(GameObject);

    public override bool OnBack()
    {
        // Returning true keeps the key press here, as the ad overlay does.
        Close();
        return true;
    }
}
