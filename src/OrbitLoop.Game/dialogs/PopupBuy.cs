using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;
using System.Numerics;

namespace OrbitLoop.Game.Dialogs;

/// <summary>
/// The home screen's purchase question ("Get Coins?"): a pack's picture and amount, OK and Cancel. A
/// caller hands it one purchase step; OK closes the question and runs that step once, Cancel and the
/// back key close it and drop the step.
/// </summary>
public sealed class PopupBuy : Component, IBackHandler
{
    public const string CoinTitle = "Get Coins?";
    public const string GemTitle = "Get Gems?";
    public const string ItemTitle = "Get?";

    public Sprite?[] spriteCoin = [];
    public Sprite?[] spriteGem = [];
    public Sprite?[] spriteIcon = [];
    public Image? imageIcon;
    public Image? imageCoin;
    public Image? imageBall;
    public GameObject? coinGroup;
    public GameObject? ballSkinGroup;
    public Label? textValue;
    public Label? textTitle;
    public RectTransform? popup;
    public CanvasGroup? canvasGroup;
    public Button? buttonOK;

    Action? step;

    /// <summary>The home screen's question, when the home scene runs.</summary>
    public static PopupBuy? Current => Engine.Current?.Scene.Find<PopupBuy>();

    public static PopupBuy? Of(Engine engine) => engine.Scene.Find<PopupBuy>();

    public bool IsOpen => GameObject.ActiveSelf && step != null;

    public int BackPriority => BackKeyOrder.Popup;

    protected override void OnEnable() => GameObject.Engine.BackKey.Register(this);

    protected override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);

    /// <summary>The step OK runs; replaces any step handed before.</summary>
    public void OnConfirm(Action purchase) => step = purchase;

    public void SetCoin(int num, int value) => Ask(CoinTitle, coinGroup, imageCoin, At(spriteCoin, num), value);

    public void SetGem(int num, int value) => Ask(GemTitle, coinGroup, imageCoin, At(spriteGem, num), value);

    public void SetIcon(int num) => Ask(ItemTitle, imageIcon?.GameObject, imageIcon, At(spriteIcon, num), null);

    public void SetBallIcon(Sprite sprite) => Ask(ItemTitle, ballSkinGroup, imageBall, sprite, null);

    static Sprite? At(Sprite?[] sprites, int i) => i >= 0 && i < sprites.Length ? sprites[i] : null;

    void Ask(string title, GameObject? group, Image? picture, Sprite? sprite, int? value)
    {
        group?.SetActive(true);
        if (picture != null && sprite != null)
            picture.Sprite = sprite;
        if (textTitle != null)
            textTitle.Text = title;
        if (textValue != null)
            textValue.Text = value is int v ? Utility.ChangeThousandsSeparator(v) : "";
        Open();
    }

    void Open()
    {
        Log.Info($"PopupBuy: open (was active: {GameObject.ActiveSelf}).");
        GameObject.SetActive(true);
        if (canvasGroup != null)
        {
            canvasGroup.KillTweens();
            canvasGroup.FadeTo(1f, 0.2f).SetEase(Ease.OutSine);
        }
        if (popup != null)
        {
            popup.KillTweens();
            popup.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Closed at once: no step, no tween, alpha and scale 0, every group off.</summary>
    public void UIReset()
    {
        step = null;
        canvasGroup?.KillTweens();
        popup?.KillTweens();
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
        if (popup != null)
            popup.LocalScale = Vector2.Zero;
        ballSkinGroup?.SetActive(false);
        imageIcon?.GameObject.SetActive(false);
        coinGroup?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>OK: the question closes and its step runs, once.</summary>
    public void Click_OK()
    {
        var purchase = step;
        UIReset();
        purchase?.Invoke();
    }

    public void Click_Cancel()
    {
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_close);
        UIReset();
    }

    public bool OnBack()
    {
        if (!IsOpen)
            return false;
        Click_Cancel();
        return true;
    }
}
