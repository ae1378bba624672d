/*
 * Builds the prize table popup, and the reward popup that uses the same layout with another
 * component type. Both factories go through the generic Build, which makes the frame and window
 * and then calls Table once for each competition board. The rows come from the bands of a
 * PrizeTable read while building, so a popup already built does not follow later changes. The two
 * tables lie on top of each other, and the popup keeps references to both so that it can switch
 * between them.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>"popup_prizeTable": each board's prizes by rank, one table shown for the board being looked at.</summary>
public static class PrizeTablePopupTemplate
{
    /// <summary>
    /// Used for the window's height and for the step between rows, which keeps the two in
    /// agreement.
    /// </summary>
    const float LineHeight = 84f;

    public static Template Create() => new("popup_prizeTable", p => Build<PopupPrizeTable>("popup_prizeTable", p));

    /// <summary>The same table under the manager's "popup_prizeReward".</summary>
    public static Template CreateReward() => new("popup_prizeReward", p => Build<PopupPrizeReward>("popup_prizeReward", p));

    /// <summary>
    /// The constraint lets one body fill the fields of either popup, since PopupPrizeReward has to
    /// derive from PopupPrizeTable.
    /// </summary>
    static GameObject Build<T>(string name, GameObject? parent) where T : PopupPrizeTable, new()
    {
        var root = PopupFrame.Root(name, parent, out var group);
        var popup = root.AddComponent<T>();
        popup.canvasGroup = group;
        var prizes = new PrizeTable();
        // Grows with the number of bands. Five bands give 900; the last row then stands at -760,
        // which leaves the same 140 below it as for any other count.
        float height = 480 + prizes.Bands.Count * LineHeight;
        var window = PopupFrame.Window("Window", root, new Vector2(0, 20), new Vector2(900, height), "Prizes", IconKind.Gift, Palette.Orange);
        PopupFrame.CloseButton("Close", window, popup.Hide);
        popup.TableTournament = Table("TableTournament", window, prizes, CompetitionBoard.Tournament, height);
        popup.TableChallenge = Table("TableChallenge", window, prizes, CompetitionBoard.Challenge, height);
        // The tournament table is therefore the one visible at first.
        popup.TableChallenge.SetActive(false);
        return root;
    }

    /// <summary>
    /// The table is as large as the window and hangs from its top edge, so the y values below count
    /// down from there. The captions and the row texts share the x positions -260, 60 and 280; move
    /// them together.
    /// </summary>
    static GameObject Table(string name, GameObject window, PrizeTable prizes, CompetitionBoard board, float height)
    {
        var table = Ui.Node(name, window, Ui.Top, Vector2.Zero, new Vector2(900, height), new Vector2(0.5f, 1f));
        Ui.Text("Board", table, Ui.Top, new Vector2(0, -255), new Vector2(800, 60),
            board == CompetitionBoard.Tournament ? "Daily tournament, paid after each day" : "Weekly challenge, paid after each week", 36, Palette.TextDim);
        float y = -340;
        Ui.Text("RankCaption", table, Ui.Top, new Vector2(-260, y), new Vector2(260, 60), "RANK", 34, Palette.TextDim, bold: true);
        Ui.Icon("CoinCaption", table, Ui.Top, new Vector2(60, y), 50, IconKind.Coin, Palette.Gold);
        Ui.Icon("TrophyCaption", table, Ui.Top, new Vector2(280, y), 50, IconKind.Trophy, Palette.Gold);
        // First rank of the current band. A band stores only its last rank, so the start is
        // carried over from the band before: UpTo values of 1, 3 and 10 give the ranks 1, 2 to 3
        // and 4 to 10. This needs the bands in ascending order.
        int from = 1;
        for (int i = 0; i < prizes.Bands.Count; i++)
        {
            var band = prizes.Bands[i];
            y -= LineHeight;
            // The panel is 10 lower than the step, which leaves a gap between rows, and the fill
            // alternates from row to row.
            var line = Ui.Panel("Band_" + (i + 1), table, Ui.Top, new Vector2(0, y), new Vector2(800, LineHeight - 10), i % 2 == 0 ? Palette.PanelWell : Palette.Panel, 24, shadow: false);
            line.RaycastTarget = false;
            var ranks = from == band.UpTo ? Ordinal(from) : $"{Ordinal(from)} – {Ordinal(band.UpTo)}";
            Ui.Text("Ranks", line.GameObject, Ui.Center, new Vector2(-260, 0), new Vector2(280, 64), ranks, 36, Palette.Text, bold: true);
            // Coins differ between the boards, while the trophies below are the same for both.
            int coins = board == CompetitionBoard.Tournament ? band.TournamentCoins : band.ChallengeCoins;
            // written as the ranking rows write the same prizes: plain digits
            Ui.Text("Coins", line.GameObject, Ui.Center, new Vector2(60, 0), new Vector2(220, 64), coins.ToString(CultureInfo.InvariantCulture), 38, Palette.Gold, bold: true);
            Ui.Text("Trophies", line.GameObject, Ui.Center, new Vector2(280, 0), new Vector2(160, 64), band.Trophies.ToString(CultureInfo.InvariantCulture), 38, Palette.Text, bold: true);
            from = band.UpTo + 1;
        }
        return table;
    }

    static string Ordinal(int rank) => Online.RankText.Ordinal(rank);
}
