using System.Collections;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>The splash: the logo fades in and out, then the scene loader is made and the title loads.</summary>
public sealed class CtrSplash : CtrBase
{
    public CanvasGroup? imageVezevovo;

    protected override bool RegistersAsCurrent => false;

    protected override void Awake()
    {
        if (imageVezevovo != null)
            imageVezevovo.Alpha = 0f;
    }

    protected override void Start()
    {
        StartRoutine(Splash());
        base.Start();
    }

    IEnumerator Splash()
    {
        imageVezevovo?.FadeTo(1f, 0.25f).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(2f);
        imageVezevovo?.FadeTo(0f, 0.2f).SetEase(Ease.InCubic);
        yield return Wait.Seconds(0.2f);
        var play = PlayManager.Instance;
        if (play == null)
            yield break;
        play.isFade = true;
        yield return CheckUpdate();
        play.LoadScene(Data.scene_title);
    }

    // there is no store to ask for a newer version on the desktop: the check only waits
    static IEnumerator CheckUpdate()
    {
        yield return Wait.Seconds(1f);
    }
}
