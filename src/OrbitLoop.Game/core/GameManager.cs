using System.Collections;
using System.Globalization;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The persistent game manager: game-wide state shared by the screens, the system settings, the start
/// sequence, the reminders, the remote A/B values and the analytics facade.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public const string NotificationTitle = "Orbit Loop Fiesta";
    public const string TextChallenge = "Challenge the highest score!";
    public const string TextBeatHighScore = "It is time to beat your high score";

    public PlayMode size_field;
    public PlayMode size_field_old;
    public int continue_no;
    public int ads_free;
    public int skin_theme;
    public int myRank;

    /// <summary>The tournament's round counter; starting a tournament from home sets it back to 1. Nothing reads it yet.</summary>
    public int roundTournament = 1;

    public int playtime;
    public int playtime_begin;
    public int playtime_end;
    public int maxNumberFilledBlocks;

    /// <summary>How the made-number reward of the play scene's side panel writes its number.</summary>
    public int number_blocks;

    /// <summary>The home screen is showing; the leaderboard client then has it refresh the player card.</summary>
    public bool switchHomeSceneForLeaderboard;

    public GameState gameStatus { get; set; } = GameState.Home_Scene;

    Routine? reminderSchedule;

    static ServiceSet Services => GameServices.Current;

    /// <summary>The flow states the screens record.</summary>
    public enum GameState
    {
        Home_Scene = 0,
        Home_Button_Play = 1,
        Play_Scene = 2,
        Play_StartGame = 3,
        Play_LoadGame = 4,
        Play_SpawnBlocks = 5,
        Play_Check_BlockNumbers = 6,
        Play_TapInput = 7,
        Play_CheckGameOver = 8,
        Play_Popup_Continue = 9,
        Play_Popup_Continue_Button_Continue_Coins = 10,
        Play_Popup_Continue_Button_Continue_Ads = 11,
        Play_Popup_Continue_Button_NoThanks = 12,
        Play_Popup_Continue_Button_Close = 13,
        Play_Popup_Pause = 14,
        Play_Popup_Pause_Button_Home = 15,
        Play_Popup_Pause_Button_Restart = 16,
        Play_Popup_Pause_Button_Resume = 17,
        Result_Scene = 18,
        Result_Button_Home = 19,
        Result_Button_Restart = 20,
        Tournament_Scene = 21,
        Tournament_Button_Join = 22,
    }

    /// <summary>Run by the scene controllers when a scene starts.</summary>
    public void Initialized() => SetSystem();

    public void SetSystem()
    {
        var engine = GameObject.Engine;
        if (engine.TargetFrameRate != 60)
            engine.TargetFrameRate = 60;
        engine.MultiTouchEnabled = false;
        engine.ScreenNeverSleeps = true;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var services = Services;
        GameData.CountryCode = Data.GetSystemLanguageLetter(services.Device.LanguageIndex).ToLowerInvariant();
        Log.Info("SetSystem()");
        services.TimedAnalytics.Start(services.Settings.AnalyticsKey, crashReporting: true, logEnabled: true, logLevel: "verbose");
    }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        yield return Wait.Seconds(0.2f);
        SetSystem();
        var services = Services;
        services.Ads.Initialize();
        services.Notifications.Initialize();
        GameSignals.Of(GameObject.Engine).LogInToBoards?.Invoke();
        Set_Initial_RemoteConfig_Data();
        analyticsInitialized = false;
        Set_RemoteConfig();
        switchHomeSceneForLeaderboard = false;
        number_blocks = 0;
        Log.Info("Start()");
        Notification_Reset();
    }

    /// <summary>The start-up reminders: 40 of them, 0.1 s apart, after 1.1 s.</summary>
    public void Notification_Reset()
    {
        StopRoutine(reminderSchedule);
        reminderSchedule = StartRoutine(ScheduleStartReminders());
    }

    /// <summary>Days of the start-up reminders: every day for a month, then weekly to day 94.</summary>
    public static IEnumerable<int> StartReminderDays() =>
        Enumerable.Range(1, 30).Concat(Enumerable.Range(0, 10).Select(i => 31 + i * 7));

    IEnumerator ScheduleStartReminders()
    {
        yield return Wait.Seconds(1.1f);
        foreach (var day in StartReminderDays())
        {
            Schedule(TextChallenge, TimeSpan.FromDays(day));
            yield return Wait.Seconds(0.1f);
        }
        reminderSchedule = null;
    }

    static void Schedule(string text, TimeSpan delay) => Services.Notifications.Schedule(new LocalNotification
    {
        Title = NotificationTitle,
        Text = text,
        Delay = delay,
        SmallIcon = "icon_0",
        LargeIcon = "icon_1",
        CustomData = "",
    });

    protected override void OnApplicationFocus(bool focused)
    {
        var notifications = Services.Notifications;
        if (focused)
        {
            // the player is back: no reminder is due, and the start-up schedule must not resume
            StopRoutine(reminderSchedule);
            reminderSchedule = null;
            notifications.Initialize();
            return;
        }
        // replace what is pending, so a reminder is never scheduled twice
        StopRoutine(reminderSchedule);
        reminderSchedule = null;
        notifications.CancelAll();
        Schedule(TextBeatHighScore, TimeSpan.FromHours(24));
        for (int day = 1; day <= 30; day++)
            Schedule(TextChallenge, TimeSpan.FromDays(day));
    }

    protected override void OnApplicationQuit()
    {
        if (analyticsInitialized && connected)
            Services.RemoteConfig.Release();
        Log.Info("Quit");
        GameObject.Engine.Quit();
    }

    protected override void OnDisable()
    {
        connecting = false;
        connected = false;
    }
}
