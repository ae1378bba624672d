namespace OrbitLoop.Platform.Services;

/// <summary>The mobile ads service. The rewarded callback runs on the main thread, never inside the call.</summary>
public interface IAds
{
    void Initialize();
    bool IsInitialized { get; }
    bool RewardedAvailable { get; }

    /// <summary>Shows a rewarded video; the callback says whether it was watched to the end, and by whom it was served.</summary>
    void ShowRewarded(string placement, Action<bool, string> done);

    void ShowInterstitial(string placement);
    void ShowBanner(string placement);
    void HideBanner();

    /// <summary>The placement of the banner on screen; null when none shows.</summary>
    string? BannerPlacement { get; }
}
