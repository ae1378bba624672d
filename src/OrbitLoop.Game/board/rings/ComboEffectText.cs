/*
 * Runs two independent banners on one object. AllClear counts its calls and grows the text's
 * parent in, where it stays until UIReset shrinks it to zero. Lucky starts a routine that adds 200
 * points through playScreen, shows the picture for 1.5 s and hides it again. Without a playScreen
 * the banners still show, but no points are added and no all-clear counts as doubled.
 */
using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>The play scene's banners: the lucky text (at a combo of ten) and the all-clear text.</summary>
public sealed class ComboEffectText : Component
{
    public GameObject? animAllClear;
    public Label? textAllClear;
    /// <summary>
    /// Raised by each AllClear call and left alone by UIReset; it only selects the sound.
    /// </summary>
    public int allClearCount;
    public GameObject? animLucky;
    public CanvasGroup? imageLucky;

    /// <summary>The play screen whose flags and bonus points the banners read and add to; set by the play scene.</summary>
    public IRingPlayScreen? playScreen;

    public void UIReset()
    {
        // The text's parent is what gets scaled, so anything else under that parent grows and
        // shrinks with the text.
        var parent = textAllClear?.Transform.Parent;
        if (parent != null)
        {
            parent.KillTweens();
            parent.LocalScale = Vector2.Zero;
        }
        if (imageLucky != null)
        {
            imageLucky.KillTweens();
            imageLucky.Transform.KillTweens();
            imageLucky.Transform.LocalScale = Vector2.Zero;
        }
    }

    public void AllClear()
    {
        allClearCount += 1;
        GameObject.SetActive(true);
        animAllClear?.SetActive(true);
        bool doubled = playScreen?.IsAllClearDoubled == true;
        // Only a doubled all-clear makes a sound here: the second call plays bonus2, every other
        // call bonus1.
        if (doubled)
            SoundManager.Of(GameObject.Engine)?.PlayEffect(allClearCount == 2 ? SoundList.sound_play_sfx_allclearbonus2 : SoundList.sound_play_sfx_allclearbonus1);
        if (textAllClear != null)
        {
            textAllClear.Text = doubled ? "ALL CLEAR x2" : "ALL CLEAR";
            var parent = textAllClear.Transform.Parent;
            if (parent != null)
            {
                parent.KillTweens();
                parent.LocalScale = Vector2.Zero;
                parent.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
            }
        }
    }

    public void Lucky()
    {
        GameObject.SetActive(true);
        animLucky?.SetActive(true);
        // Under an inactive parent the object stays inactive even after SetActive(true), so the
        // routine starts only when it can run.
        if (IsActiveAndEnabled)
            StartRoutine(LuckyRoutine());
    }

    IEnumerator LuckyRoutine()
    {
        yield return null;
        playScreen?.AddTurnScore(200);
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_play_sfx_allclearbonus0);
        if (imageLucky != null)
        {
            var group = imageLucky;
            group.KillTweens();
            group.Alpha = 1f;
            group.Transform.LocalScale = Vector2.Zero;
            group.GameObject.SetActive(true);
            group.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
            // The fade waits 1.25 s and takes 0.25 s, so it ends together with the 1.5 s wait
            // below; change these times together.
            group.FadeTo(0f, 0.25f).SetEase(Ease.OutCubic).SetDelay(1.25f);
        }
        yield return Wait.Seconds(1.5f);
        animLucky?.SetActive(false);
        if (imageLucky != null)
        {
            imageLucky.GameObject.SetActive(false);
            // The fade left alpha at 0, so it is restored while the picture is hidden.
            imageLucky.Alpha = 1f;
        }
    }

    public void Vibrate() { }

    protected override void OnDisable()
    {
        textAllClear?.Transform.Parent?.KillTweens();
        imageLucky?.KillTweens();
    }
}
