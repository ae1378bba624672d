using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The desktop ads stand-in. A rewarded video or an interstitial is an <see cref="AdOverlay"/> with a
/// five-second countdown on real time; a rewarded video reports, once and on the main thread, whether it
/// was closed after the countdown ran out, with the advertiser "local". The banner is a strip along the
/// bottom of the scene that asked for it. With the setting "ads" off nothing is ever available.
/// </summary>
public sealed class LocalAds(Engine engine, GameSettings settings, AdPalette? colors = null) : IAds
{
    public const string AdvertiserName = "local";
    public const float VideoSeconds = 5f;

    readonly AdPalette palette = colors ?? new();
    AdOverlay? showing;
    GameObject? banner;

    public bool IsInitialized { get; private set; }

    /// <summary>A video can start: initialised and no ad on screen.</summary>
    public bool RewardedAvailable => IsInitialized && !IsShowing;

    public bool InterstitialReady => IsInitialized && !IsShowing;

    /// <summary>An advertisement overlay is on screen.</summary>
    public bool IsShowing => showing != null && showing.IsAlive;

    public AdOverlay? Overlay => IsShowing ? showing : null;

    /// <summary>The banner on screen, null when hidden, ended with its scene, or when ads are off.</summary>
    public string? BannerPlacement => GameObject.IsLive(banner) ? bannerPlacement : null;

    string? bannerPlacement;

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

    public void ShowRewarded(string placement, Action<bool, string> done)
    {
        if (!RewardedAvailable)
        {
            // nothing to show: the answer still comes once, on a later frame
            NextFrame.Run(engine, () => done(false, AdvertiserName));
            return;
        }
        Log.Info($"Ads: rewarded video for \"{placement}\".");
        showing = AdOverlay.Show(engine, palette, rewarded: true, VideoSeconds, completed =>
        {
            showing = null;
            done(completed, AdvertiserName);
        });
    }

    public void ShowInterstitial(string placement)
    {
        if (!InterstitialReady)
            return;
        Log.Info($"Ads: interstitial for \"{placement}\".");
        showing = AdOverlay.Show(engine, palette, rewarded: false, VideoSeconds, _ => showing = null);
    }

    public void ShowBanner(string placement)
    {
        if (!IsInitialized || BannerPlacement != null)
            return;
        bannerPlacement = placement;
        banner = AdOverlay.ShowBanner(engine, palette);
    }

    public void HideBanner()
    {
        if (GameObject.IsLive(banner))
            GameObject.Destroy(banner);
        banner = null;
        bannerPlacement = null;
    }
}
