using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>
/// Game services for tests: every call is recorded; the test chooses whether a sign-in succeeds and
/// what the board answers. Answers come on the next frame, or wait for <see cref="ReleaseAnswers"/>.
/// </summary>
public sealed class RecordingGameServices(Engine engine) : IGameServicesClient
{
    public bool IsSignedIn { get; set; }

    public string PlayerName { get; set; } = "TestPlayer";

    /// <summary>Whether the next sign-ins succeed.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>The error kind the next submissions fail with; null lets them succeed.</summary>
    public string? SubmitError { get; set; }

    /// <summary>What the score and rank reads answer; null is no answer.</summary>
    public long? BoardScore { get; set; }
    public long? BoardRank { get; set; }

    /// <summary>When set, answers wait for <see cref="ReleaseAnswers"/>.</summary>
    public bool HoldAnswers { get; set; }

    /// <summary>Calls in order: "sign-in", "submit:board:score", "score:board", "rank:board", "show".</summary>
    public List<string> Calls { get; } = [];

    readonly List<Action> held = [];

    /// <summary>Gives the held answers, next frame, in the order given (reverse them to test any order).</summary>
    public void ReleaseAnswers(bool reversed = false)
    {
        var answers = reversed ? Enumerable.Reverse(held).ToList() : [.. held];
        held.Clear();
        foreach (var answer in answers)
            NextFrame.Run(engine, answer);
    }

    public void SignIn(Action<bool> done)
    {
        Calls.Add("sign-in");
        bool ok = SignInSucceeds;
        Answer(() =>
        {
            if (ok)
                IsSignedIn = true;
            done(ok);
        });
    }

    public void SubmitScore(string board, long score, Action<bool, string> done)
    {
        Calls.Add($"submit:{board}:{score}");
        var error = IsSignedIn ? SubmitError : LocalGameServices.NotSignedIn;
        Answer(() => done(error == null, error ?? ""));
    }

    public void LoadPlayerScore(string board, Action<long?> done)
    {
        Calls.Add("score:" + board);
        var score = BoardScore;
        Answer(() => done(score));
    }

    public void LoadPlayerRank(string board, Action<long?> done)
    {
        Calls.Add("rank:" + board);
        var rank = BoardRank;
        Answer(() => done(rank));
    }

    public void ShowLeaderboards() => Calls.Add("show");

    void Answer(Action answer)
    {
        if (HoldAnswers)
            held.Add(answer);
        else
            NextFrame.Run(engine, answer);
    }
}
