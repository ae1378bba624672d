/*
 * Fills and reveals the player card from GameData. Awake leaves it transparent and inactive;
 * either SetMyInfo variant then runs Show, which activates it, fades it in and writes the name,
 * level and bar. UpdateExpBar sets the bar alone, without animation. Each UI reference may be left
 * unset, and its part is then skipped.
 */
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

/// <summary>The home screen's player card: avatar, nickname, level and experience bar.</summary>
public sealed class MyInfo : Component
{
    public Image? imageIcon;
    public Label? textName;
    public Label? textLv;
    public Slider? slider;
    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
        GameObject.SetActive(false);
    }

    public void SetMyInfo() => Show(setIcon: true);

    /// <summary>As <see cref="SetMyInfo"/>, but the icon changes only on the home screen.</summary>
    public void SetMyInfo_Tournament() =>
        Show(setIcon: GameObject.Engine.Scenes.ActiveSceneName == Data.scene_home);

    void Show(bool setIcon)
    {
        if (setIcon && imageIcon != null)
        {
            imageIcon.Sprite = AvatarIcons.SpriteOf(GameData.Select_Icon);
            imageIcon.Color = AvatarIcons.ColorOf(GameData.Select_Icon);
        }
        GameObject.SetActive(true);
        if (canvasGroup != null)
        {
            canvasGroup.KillTweens();
            canvasGroup.FadeTo(1f, 0.25f).SetEase(Ease.OutSine);
        }
        if (textName != null)
            textName.Text = GameData.NickName;
        if (textLv != null)
            textLv.Text = GameData.PlayerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (slider != null)
        {
            var bar = slider;
            // Show can run again while the bar is still moving; SetTarget below ties the tween to
            // the slider, so this kill finds it and two tweens never write Value at once.
            Tween.Kill(bar);
            Tween.To(() => bar.Value, v => bar.Value = v, GameData.PlayerExp / GameData.PlayerMaxExp, 0.25f)
                .SetEase(Ease.InOutCubic).SetTarget(bar);
        }
    }

    /// <summary>
    /// Takes raw experience, not a fraction: 30 with a maximum of 120 sets the bar to 0.25.
    /// </summary>
    public void UpdateExpBar(float exp)
    {
        if (slider != null)
            slider.Value = exp / GameData.PlayerMaxExp;
    }
}
