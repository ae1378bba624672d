using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>Ads for tests: every call is recorded; the test chooses availability and the rewarded result.</summary>
public sealed class RecordingAds(Engine engine) : IAds
{
    public bool IsInitialized { get; private set; }
    public bool RewardedAvailable { get; set; } = true;

    /// <summary>What the next rewarded videos report.</summary>
    public bool RewardedCompletes { get; set; } = true;

    public string Advertiser { get; set; } = "test";

    /// <summary>When set, answers wait for <see cref="ReleaseAnswers"/>, as a video still playing.</summary>
    public bool HoldAnswers { get; set; }

    /// <summary>When set, every answer comes twice, as from a platform that repeats its callback.</summary>
    public bool AnswerTwice { get; set; }

    readonly List<Action> held = new();

    /// <summary>Gives the held answers, next frame.</summary>
    public void ReleaseAnswers()
    {
        foreach (var answer in held)
            NextFrame.Run(engine, answer);
        held.Clear();
    }

    /// <summary>Calls in order, as "rewarded:placement", "interstitial:placement", "banner:placement", "hide-banner".</summary>
    public List<string> Calls { get; } = new();

    public string? BannerPlacement { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Calls.Add("initialize");
    }

    public void ShowRewarded(string placement, Action<bool, string> done)
    {
        Calls.Add("rewarded:" + placement);
        bool completed = RewardedCompletes;
        var advertiser = Advertiser;
        bool twice = AnswerTwice;
        void Answer()
        {
            done(completed, advertiser);
            if (twice)
                done(completed, advertiser);
        }
        if (HoldAnswers)
            held.Add(Answer);
        else
            NextFrame.Run(engine, Answer);
    }

    public void ShowInterstitial(string placement) => Calls.Add("interstitial:" + placement);

    public void ShowBanner(string placement)
    {
        BannerPlacement = placement;
        Calls.Add("banner:" + placement);
    }

    public void HideBanner()
    {
        BannerPlacement = null;
        Calls.Add("hide-banner");
    }
}
