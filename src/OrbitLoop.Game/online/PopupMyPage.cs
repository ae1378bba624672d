/*
 * Shows the player's profile out of GameData and UserProgress and fades it in and out through one
 * canvas group. Awake makes the group transparent; ShowBeforeAnimation calls Open, which refills
 * the fields, switches the object on and fades to full alpha. Close fades back to zero and
 * switches the object off once the fade completes. Reset, opening and closing first kill the
 * group's running tweens, so that an older fade doesn't fight the new one over the alpha.
 */
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>The small profile popup: the player's icon, name, level, trophies and experience; its icon button opens the avatar shop.</summary>
public sealed class PopupMyPage : GamePopup
{
    public const float FadeSeconds = 0.15f;

    public CanvasGroup? canvasGroup;
    public Image? myAvatarIcon;
    public Label? textName;
    public Label? textLevel;
    public Label? textTrophy;
    public Slider? sliderExpBar;

    protected override void Awake()
    {
        base.Awake();
        UIReset();
    }

    public override void ShowBeforeAnimation() => Open();

    public void UIReset()
    {
        // A fade still running would overwrite the zero alpha on its next step, so it is killed
        // first.
        canvasGroup?.KillTweens();
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
    }

    public void Open()
    {
        // The fields are filled before the object is switched on, so each opening shows current
        // values and not those of the last one.
        SetMyPage();
        GameObject.SetActive(true);
        canvasGroup?.KillTweens();
        canvasGroup?.FadeTo(1f, FadeSeconds).SetEase(Ease.OutCubic);
    }

    public void SetMyPage()
    {
        if (textName != null)
        {
            // With rich text off, markup typed into a nickname shows as plain characters.
            textName.RichText = false;
            textName.Text = GameData.NickName;
        }
        // an icon without a picture shows icon 0
        int icon = GameData.Select_Icon is >= 0 and < AvatarText.IconCount ? GameData.Select_Icon : 0;
        if (myAvatarIcon != null)
        {
            myAvatarIcon.Sprite = AvatarIcons.SpriteOf(icon);
            myAvatarIcon.Color = AvatarIcons.ColorOf(icon);
        }
        // Set without notifying, so filling the bar does not run its value-changed listeners.
        sliderExpBar?.SetValueWithoutNotify(GameData.PlayerExp / GameData.PlayerMaxExp);
        if (textLevel != null)
            textLevel.Text = GameData.PlayerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The trophy count is the exp of UserProgress, a different value from GameData.PlayerExp,
        // which drives the bar above.
        if (textTrophy != null)
            textTrophy.Text = Utility.ChangeThousandsSeparator(UserProgress.Of(GameObject.Engine).exp);
    }

    public void Click_Change_MyAvatarIcon()
    {
        Sound(SoundList.sound_common_btn_in);
        GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_avatars_shop");
    }

    /// <summary>Fades out, then switches off; the popup leaves the manager's list at once, so the dimmer goes with it.</summary>
    public void Close()
    {
        // Without a group there is no fade whose completion could switch the object off, so both
        // steps happen here at once.
        if (canvasGroup == null)
        {
            GameObject.SetActive(false);
            Hide();
            return;
        }
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(0f, FadeSeconds).SetEase(Ease.OutCubic).OnComplete(() => GameObject.SetActive(false));
        Hide();
    }
}
