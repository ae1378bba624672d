using System.Collections;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The home screen's ranking panel: each opening pushes the pending scores, reads both boards, fills the
/// rows and the own rows with the prize of each rank, checks for a due season reward and runs the
/// countdowns to the seasons' ends. A failed read ends the opening with a toast.
/// </summary>
public sealed partial class PanelRanking : PanelBase
{
    public const string LoadFailedToast = "Load Failed!!";
    public const int RowCount = 100;

    public Label? textTitleRanking;
    public GameObject? Group_Tournament;
    public GameObject? Group_Challenge;
    public GameObject? Tab_Tournament_On;
    public GameObject? Tab_Challenge_On;

    /// <summary>The challenge's own heading, shown with the challenge page.</summary>
    public GameObject? MadeNumber_Challenge;

    public Label? textTitleTopScore;

    /// <summary>The second heading: empty, and "Total Score" once the tournament tab is chosen.</summary>
    public Label? textTitleTotalScore;
    public RankingList? myRankingList;
    public RectTransform? content;
    public RankingList? myRankingList_Tournament;
    public RectTransform? content_Tournament;
    public Template? pRankingList;
    public float rowHeight = 130f;
    public List<RankingList> rankingLists = [];
    public List<RankingList> rankingLists_Tournament = [];
    public LoadingAnim? loading;
    public Label? textTimeRemaining;
    public Label? textTimeRemaining_Tournament;
    public PrizeTable prizes = new();

    /// <summary>The countdowns run (from the end of an opening until the panel closes).</summary>
    public bool timer_on;

    /// <summary>The opening reached its end (rows filled, or stopped by a failed read).</summary>
    public bool OpeningEnded { get; private set; }

    bool built;
    Action? answered;

    LeaderboardClient Client => LeaderboardClient.Of(GameObject.Engine);

    // the panel has its own per-frame step; the bottom menu leads out
    protected override bool ClosesOnBack => false;

    /// <summary>Creates the rows once and shows the page of the current mode.</summary>
    public override void UIReset()
    {
        base.UIReset();
        if (!built)
        {
            built = true;
            MakeRows(content, rankingLists);
            MakeRows(content_Tournament, rankingLists_Tournament);
        }
        var progress = UserProgress.Of(GameObject.Engine);
        // a new player's record says level 0; the game counts levels from 1
        int level = Math.Max(1, progress.level);
        Client.UserLevel = level;
        GameData.PlayerLevel = level;
        GameData.PlayerExp = progress.exp % 100;
        var mode = GameManager.Of(GameObject.Engine)?.size_field ?? PlayMode.Basic;
        if (mode == PlayMode.Challenge)
            ShowPage(CompetitionBoard.Challenge);
        else if (mode == PlayMode.Tournament || !pageShown)
            ShowPage(CompetitionBoard.Tournament);
        HideRewardLayers();
    }

    void MakeRows(RectTransform? parent, List<RankingList> rows)
    {
        if (parent == null || pRankingList == null || rows.Count > 0)
            return;
        for (int i = 0; i < RowCount; i++)
        {
            var row = pRankingList.Instantiate(parent.GameObject);
            row.Name = (parent == content ? "ChallengeRow_" : "TournamentRow_") + (i + 1);
            row.Transform.AnchoredPosition = new System.Numerics.Vector2(0, -i * rowHeight);
            row.SetActive(false);
            rows.Add(row.GetComponent<RankingList>()!);
        }
        FitContent(parent, 0);
    }

    // the list is as tall as its shown rows, so a swipe never scrolls into empty space
    void FitContent(RectTransform? parent, int shown)
    {
        if (parent != null)
            parent.SizeDelta = new System.Numerics.Vector2(parent.SizeDelta.X, shown * rowHeight);
    }

    public override void Open()
    {
        OpeningEnded = false;
        base.Open();
    }

    public override void OnShown() => ShowRanking();

    public override void Close()
    {
        base.Close();
        timer_on = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        answered ??= () => GameSignals.Of(GameObject.Engine).RaiseProfileChanged();
        PayLeftovers();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        timer_on = false;
        PayOwedNow();
        canvasGroup?.KillTweens();
        canvasGroup?.Transform.KillTweens();
        loading?.canvasGroupLoading?.KillTweens();
    }

    // ---- tabs ----

    public void SelectLederboard_Tournament() => SelectBoard(CompetitionBoard.Tournament);
    public void SelectLederboard_Challenge() => SelectBoard(CompetitionBoard.Challenge);

    void SelectBoard(CompetitionBoard board)
    {
        var manager = GameManager.Of(GameObject.Engine);
        if (manager != null)
            manager.size_field = board == CompetitionBoard.Tournament ? PlayMode.Tournament : PlayMode.Challenge;
        ShowPage(board);
        if (textTitleTotalScore != null && board == CompetitionBoard.Tournament)
            textTitleTotalScore.Text = "Total Score";
        if (OpeningEnded)
            SeasonCheck(board);
    }

    // a page has been chosen once; another mode then keeps it
    bool pageShown;

    void ShowPage(CompetitionBoard board)
    {
        pageShown = true;
        bool tournament = board == CompetitionBoard.Tournament;
        Group_Tournament?.SetActive(tournament);
        Group_Challenge?.SetActive(!tournament);
        Tab_Tournament_On?.SetActive(tournament);
        Tab_Challenge_On?.SetActive(!tournament);
        MadeNumber_Challenge?.SetActive(!tournament);
        if (textTitleRanking != null)
            textTitleRanking.Text = "RANKING";
        if (textTitleTopScore != null)
            textTitleTopScore.Text = tournament ? "Top Score" : "# Made 4096";
        if (textTitleTotalScore != null)
            textTitleTotalScore.Text = "";
    }

    public void ShowPopupPrizeTable_Tournament() => ShowPrizeTable();
    public void ShowPopupPrizeTable_Challenge() => ShowPrizeTable();

    void ShowPrizeTable() => GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_prizeTable");

    public void ChangeNickName()
    {
        if (GameObject.Engine.Resources.Contains(PopupInputName.Template))
            Resources.Instantiate(PopupInputName.Template);
    }

    // ---- the opening ----

    /// <summary>The opening sequence; the home screen runs it each time the panel has come in.</summary>
    public void ShowRanking()
    {
        StopAllRoutines();
        timer_on = false;
        OpeningEnded = false;
        StartRoutine(Opening());
    }

    IEnumerator Opening()
    {
        var client = Client;
        loading?.SetLoading(true);
        client.ProbeVersion(CompetitionBoard.Tournament);
        yield return Wait.Seconds(0.02f);
        client.ProbeVersion(CompetitionBoard.Challenge);
        yield return Wait.Seconds(0.02f);

        // each push waits for its board's version, and a reward due for the season before is kept first
        foreach (var board in new[] { CompetitionBoard.Tournament, CompetitionBoard.Challenge })
        {
            var results = client[board];
            yield return Wait.Until(() => results.Probe != RequestState.Waiting);
            if (results.Probe == RequestState.Failed)
            {
                Failed();
                yield break;
            }
            client.CheckReward(board);
            int pending = PendingValue(board);
            if (pending >= 1)
            {
                client.Push(board, pending);
                yield return Wait.Until(() => results.Push != RequestState.Waiting);
            }
        }
        yield return Wait.Seconds(0.5f);

        client.ReadOwn(CompetitionBoard.Tournament);
        yield return Wait.Seconds(0.02f);
        client.ReadOwn(CompetitionBoard.Challenge);
        yield return Wait.Seconds(0.2f);
        client.ReadTop(CompetitionBoard.Tournament);
        yield return Wait.Seconds(0.02f);
        client.ReadTop(CompetitionBoard.Challenge);
        RequestState[] Reads() => [client.Tournament.Own, client.Challenge.Own, client.Tournament.Top, client.Challenge.Top];
        yield return Wait.Until(() => Reads().All(s => s != RequestState.Waiting));
        if (Reads().Any(s => s == RequestState.Failed))
        {
            Failed();
            yield break;
        }

        FitContent(content_Tournament, FillRows(CompetitionBoard.Tournament, rankingLists_Tournament));
        FitContent(content, FillRows(CompetitionBoard.Challenge, rankingLists));
        Update_myRankingList();
        answered?.Invoke();
        yield return null;
        content?.GameObject.SetActive(true);
        content_Tournament?.GameObject.SetActive(true);
        loading?.SetLoading(false);
        OpeningEnded = true;
        yield return Wait.Seconds(0.02f);
        SeasonCheck(CompetitionBoard.Tournament);
        yield return Wait.Seconds(0.02f);
        SeasonCheck(CompetitionBoard.Challenge);
        timer_on = true;
    }

    int PendingValue(CompetitionBoard board)
    {
        if (board == CompetitionBoard.Tournament)
            return Prefs.GetInt(LeaderboardClient.KeyNewTournament, 0) >= 1 ? Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0) : 0;
        return Prefs.GetInt(LeaderboardClient.KeyNewChallenge, 0) >= 1 ? UserProgress.Of(GameObject.Engine).challengemade_number : 0;
    }

    void Failed()
    {
        PlayManager.Of(GameObject.Engine)?.commonUI?.SetToast(LoadFailedToast, 1.5f);
        loading?.SetLoading(false);
        OpeningEnded = true;
    }

    /// <summary>Fills the rows from the board's entries and hides the rest; gives back how many show.</summary>
    int FillRows(CompetitionBoard board, List<RankingList> rows)
    {
        var entries = Client[board].Entries;
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= entries.Count)
            {
                rows[i].GameObject.SetActive(false);
                continue;
            }
            var e = entries[i];
            var (coins, trophies) = prizes.Of(board, e.Rank);
            rows[i].SetList(e.Rank, e.Country, e.Avatar, e.Name, e.Score, e.Level, coins, trophies);
        }
        return Math.Min(entries.Count, rows.Count);
    }

    /// <summary>Redraws both own rows with the player's chosen icon, nickname and the tournament entry's country.</summary>
    public void Update_myRankingList()
    {
        var client = Client;
        var country = client.Tournament.Mine?.Country;
        foreach (var (board, row) in new[] { (CompetitionBoard.Tournament, myRankingList_Tournament), (CompetitionBoard.Challenge, myRankingList) })
        {
            var mine = client[board].Mine;
            int rank = mine?.Rank ?? 0, score = mine?.Score ?? 0;
            var (coins, trophies) = prizes.Of(board, rank);
            row?.SetList(rank, country, GameData.Select_Icon, GameData.NickName, score, mine?.Level ?? client.UserLevel, coins, trophies);
        }
    }

    public void SetPlayerAvatarURL() => Client.UploadAvatar();
    public void SetPlayerProfileNickName() => Client.UploadDisplayName();

    // ---- countdowns ----

    protected override void Update()
    {
        if (!timer_on)
            return;
        var now = SeasonClock.ServerNow(GameServerTime.Of(GameObject.Engine));
        var tournament = SeasonClock.Countdown(CompetitionBoard.Tournament, now);
        var challenge = SeasonClock.Countdown(CompetitionBoard.Challenge, now);
        SetText(textTimeRemaining_Tournament, tournament);
        SetText(textTimeRemaining, challenge);
    }

    static void SetText(Label? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
