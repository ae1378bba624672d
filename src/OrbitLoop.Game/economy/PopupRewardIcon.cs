using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>A prize's icon with its two lines: what was won and its name.</summary>
public sealed class PopupRewardIcon : Component
{
    public const string CoinsText = "You got coins";
    public const string BoostText = "You got the boost";

    public Sprite?[] sprites = [];
    public Image? icon;
    public RectTransform? iconHolder;
    public Label? text;
    public Label? rewardName;

    /// <summary>Shows a wheel segment's prize: its picture, what kind it is and its name.</summary>
    public void SetWheelReward(PopupRewardWheel segment)
    {
        var picture = segment.GetComponent<Image>()?.Sprite;
        if (icon != null && picture != null)
            icon.Sprite = picture;
        if (text != null)
            text.Text = segment.type == GameBoostType.None ? CoinsText : BoostText;
        if (rewardName != null)
            rewardName.Text = segment.GetDescription();
    }

    /// <summary>Shows picture <paramref name="i"/>; 0 and 1 also name the prize.</summary>
    public void SetIconSprite(int i)
    {
        if (icon != null && i >= 0 && i < sprites.Length && sprites[i] is { } sprite)
            icon.Sprite = sprite;
        var (line, name) = i switch
        {
            0 => (CoinsText, "Coins"),
            1 => ("You got life", "Life"),
            _ => ((string?)null, (string?)null),
        };
        if (line == null)
            return;
        if (text != null)
            text.Text = line;
        if (rewardName != null)
            rewardName.Text = name!;
    }
}
