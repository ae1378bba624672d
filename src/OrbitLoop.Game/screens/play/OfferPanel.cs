using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// What the play screen's offer panels share: the video button with its marker, shown only while a video
/// is there (looked at once more a second after the panel opens), one request at a time, back for another
/// try after a skip; and the panel's hidden look.
/// </summary>
public sealed class OfferPanel
{
    readonly RewardedRequest video = new();

    /// <summary>A video was asked for and has not answered yet.</summary>
    public bool VideoPending => video.Pending;

    /// <summary>At the panel's opening: the marker off, the button shown while a video is there, else asked again 1 s later.</summary>
    public void OpenVideo(Component owner, GameObject? button, GameObject? icon)
    {
        icon?.SetActive(false);
        ShowVideo(button, icon, GameServices.Current.Ads.RewardedAvailable);
        if (button is { ActiveSelf: false })
            owner.StartRoutine(AskAgain(button, icon));
    }

    static void ShowVideo(GameObject? button, GameObject? icon, bool on)
    {
        button?.SetActive(on);
        icon?.SetActive(on);
    }

    static IEnumerator AskAgain(GameObject? button, GameObject? icon)
    {
        yield return Wait.Seconds(1f);
        ShowVideo(button, icon, GameServices.Current.Ads.RewardedAvailable);
    }

    /// <summary>Asks for a video for <paramref name="placement"/>; false, asking nothing, while one is pending or none is there.</summary>
    public bool RequestVideo(GameObject? icon, string placement, Action<bool> answer)
    {
        if (!video.Request(GameServices.Current.Ads, placement, answer))
        {
            if (!video.Pending)
                icon?.SetActive(false);
            return false;
        }
        icon?.SetActive(true);
        GameManager.Instance?.Record_Timed_ad_rewarded_shown(placement);
        return true;
    }

    /// <summary>After a skipped video the button comes back for another try.</summary>
    public static void OfferAgain(GameObject? button)
    {
        button?.SetActive(false);
        button?.SetActive(true);
    }

    /// <summary>The hidden look, at once: clear, the window and its way out scaled to nothing.</summary>
    public static void HiddenLook(CanvasGroup? group, GameObject? noThanks, GameObject? window)
    {
        if (group != null)
            group.Alpha = 0f;
        if (noThanks != null)
            noThanks.Transform.LocalScale = Vector2.Zero;
        if (window != null)
            window.Transform.LocalScale = Vector2.Zero;
    }
}
