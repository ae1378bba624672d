using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// A marked tap area: the background breathes while its arrows blink once each, the last first, half a
/// second apart; the breathing stops half a second after the first arrow. Taps on the area are taken
/// and go nowhere, so they do not reach what lies under the mark.
/// </summary>
public sealed class RocketArea : Component, IPointerClickHandler
{
    public const float ArrowGap = 0.5f;

    /// <summary>What an arrow turns to when the area goes away: a clear lilac.</summary>
    public static readonly Color ArrowOff = new(0.9758455f, 0.8443396f, 1f, 0f);

    public Image?[] arrow = [];
    public Image? backImage;

    Routine? blink;

    protected override void OnEnable()
    {
        if (backImage != null)
        {
            backImage.KillTweens();
            backImage.Alpha = 0.5f;
            backImage.FadeTo(1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        blink = StartRoutine(Blink());
    }

    IEnumerator Blink()
    {
        for (int i = arrow.Length - 1; i >= 0; i--)
        {
            arrow[i]?.FadeTo(0.75f, 0.35f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            yield return Wait.Seconds(ArrowGap);
        }
        backImage?.KillTweens();
    }

    protected override void OnDisable()
    {
        backImage?.KillTweens();
        for (int i = arrow.Length - 1; i >= 0; i--)
        {
            if (arrow[i] is not { } a)
                continue;
            a.KillTweens();
            a.Color = ArrowOff;
        }
        StopRoutine(blink);
        blink = null;
    }

    public void OnPointerClick(PointerEvent e) { }
}
