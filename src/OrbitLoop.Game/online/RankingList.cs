using System.Globalization;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// One row of a competition board: a medal or the rank, the flag, the avatar, the name, the score, the
/// level and the prize that the rank would win. Names come from other players and show as plain text.
/// </summary>
public sealed class RankingList : Component
{
    public const string DefaultFlag = "flag_default";

    public GameObject?[] medal = new GameObject?[3];
    public Label? textRank;
    public Image? imageFlag;
    public Label? textFlag;
    public Image? imageAvatar;
    public Label? textName;
    public Label? textScore;
    public Label? textLevel;
    public Label? textCoin;
    public Label? textTrophy;

    /// <summary>The flag's name: the country code, or <see cref="DefaultFlag"/> without a valid one.</summary>
    public string FlagName { get; private set; } = DefaultFlag;

    /// <summary>The avatar icon drawn (an icon without a picture draws icon 0).</summary>
    public int AvatarShown { get; private set; }

    public void SetList(int rank, string? flag, int avatar, string name, int score, int level, int coin, int trophy)
    {
        foreach (var m in medal)
            m?.SetActive(false);
        bool medalled = score > 0 && rank is >= 1 and <= 3;
        if (medalled)
            medal[rank - 1]?.SetActive(true);
        if (textRank != null)
        {
            textRank.GameObject.SetActive(!medalled);
            textRank.Text = rank == 0 || score == 0 ? "-" : rank.ToString(CultureInfo.InvariantCulture);
        }
        FlagName = flag is { Length: 2 } && flag.All(c => c is >= 'a' and <= 'z') ? flag : DefaultFlag;
        if (textFlag != null)
            textFlag.Text = FlagName == DefaultFlag ? "--" : FlagName.ToUpperInvariant();
        AvatarShown = avatar is >= 0 and < AvatarText.IconCount ? avatar : 0;
        if (imageAvatar != null)
        {
            imageAvatar.Sprite = AvatarIcons.SpriteOf(AvatarShown);
            imageAvatar.Color = AvatarIcons.ColorOf(AvatarShown);
        }
        if (textName != null)
        {
            textName.RichText = false;
            // one plain line whatever the name holds: a newline or a tab would draw over the level
            textName.Text = TextFit.OneLine(name.Length > RankingEntry.NameLimit ? name[..RankingEntry.NameLimit] : name);
        }
        if (textScore != null)
            textScore.Text = score != 0 ? Utility.ChangeThousandsSeparator(score) : "-";
        if (textLevel != null)
            textLevel.Text = score != 0 ? "Lv." + level.ToString(CultureInfo.InvariantCulture) : "-";
        if (textCoin != null)
            textCoin.Text = Amount(coin);
        if (textTrophy != null)
            textTrophy.Text = Amount(trophy);
        GameObject.SetActive(true);
    }

    static string Amount(int value) => value == 0 ? "-" : value.ToString(CultureInfo.InvariantCulture);
}
