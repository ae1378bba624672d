using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>The season-reward layer of one board: the last season's first three, the player's rank and prize, and Claim.</summary>
public sealed class PrizeRewardLayer : Component
{
    public CompetitionBoard board;
    public Image?[] iconRanker = new Image?[3];
    public Label?[] textNameRanker = new Label?[3];
    public Label? textYourRank;
    public Label? textCoinYourPrize;
    public Label? textTrophyYourPrize;
    public Button? buttonClaim;

    /// <summary>What Claim pays; set once the season's reads have ended.</summary>
    public int amountPrizeCoin;
    public int amountPrizeTrophy;

    /// <summary>Blank rows, no prize, and Claim held until the reads end.</summary>
    public void Blank()
    {
        for (int i = 0; i < 3; i++)
            SetRanker(i, 0, "-");
        foreach (var label in new[] { textYourRank, textCoinYourPrize, textTrophyYourPrize })
            if (label != null)
                label.Text = "-";
        amountPrizeCoin = amountPrizeTrophy = 0;
        if (buttonClaim != null)
            buttonClaim.Interactable = false;
    }

    public void SetRanker(int i, int avatar, string name)
    {
        var icon = iconRanker[i];
        int shown = avatar is >= 0 and < AvatarText.IconCount ? avatar : 0;
        if (icon != null)
        {
            icon.Sprite = AvatarIcons.SpriteOf(shown);
            icon.Color = AvatarIcons.ColorOf(shown);
        }
        if (textNameRanker[i] is { } label)
        {
            label.RichText = false;
            label.Text = name;
        }
    }

    /// <summary>The player's rank in the season and its prize; Claim may now be pressed.</summary>
    public void SetPrize(int rank, (int Coins, int Trophies) prize)
    {
        if (textYourRank != null)
            textYourRank.Text = rank > 0 ? RankText.Ordinal(rank) : "-";
        amountPrizeCoin = prize.Coins;
        amountPrizeTrophy = prize.Trophies;
        if (textCoinYourPrize != null)
            textCoinYourPrize.Text = prize.Coins > 0 ? prize.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
        if (textTrophyYourPrize != null)
            textTrophyYourPrize.Text = prize.Trophies > 0 ? prize.Trophies.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
        Ready();
    }

    /// <summary>The reads ended without a prize to show (the season had no entries): Claim ends the reward.</summary>
    public void Ready()
    {
        if (buttonClaim != null)
            buttonClaim.Interactable = true;
    }
}
