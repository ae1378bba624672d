using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// One rewarded video at a time for one requester. A request is refused while another is unanswered; the
/// first answer ends it, and any further answer to the same request (a platform that repeats its callback)
/// is ignored, so a video grants at most once.
/// </summary>
public sealed class RewardedRequest
{
    int asked;
    int answered;

    /// <summary>A video was asked for and has not answered yet.</summary>
    public bool Pending => asked != answered;

    /// <summary>
    /// Asks <paramref name="ads"/> for a video; false (and nothing asked) when one is pending or none is
    /// available. <paramref name="answer"/> gets whether it was watched to the end, once.
    /// </summary>
    public bool Request(IAds ads, string placement, Action<bool> answer)
    {
        if (Pending || !ads.RewardedAvailable)
            return false;
        int request = ++asked;
        ads.ShowRewarded(placement, (completed, advertiser) =>
        {
            Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
            if (request != asked || answered == request)
                return;
            answered = request;
            Log.Info(completed
                ? "Rewarded ad has completed. The user should be rewarded now."
                : "Rewarded ad was skipped. The user should NOT be rewarded.");
            answer(completed);
        });
        return true;
    }

    /// <summary>Forgets an unanswered request: its answer, if it still comes, grants nothing.</summary>
    public void Cancel() => answered = asked;
}
