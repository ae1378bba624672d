using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The desktop ads stand-in. For now it only initialises: no rewarded video is available and a show
/// request reports "not completed" on the next frame. With the setting "ads" off nothing is available.
/// </summary>
public sealed class LocalAds(Engine engine, GameSettings settings) : IAds
{
    public bool IsInitialized { get; private set; }
    public bool RewardedAvailable => false;

    /// <summary>The banner the game asked for, null when hidden or when ads are off.</summary>
    public string? BannerPlacement { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        if (settings.Ads == AdsMode.Off)
        {
            Log.Info("Ads are off (setting \"ads\"); nothing will be shown.");
            return;
        }
        IsInitialized = true;
        Log.Info("Ads: local simulation initialised.");
    }

    public void ShowRewarded(string placement, Action<bool, string> done) => NextFrame.Run(engine, () => done(false, ""));

    public void ShowInterstitial(string placement) { }

    public void ShowBanner(string placement)
    {
        if (IsInitialized)
            BannerPlacement = placement;
    }

    public void HideBanner() => BannerPlacement = null;
}
