using OrbitLoop.Platform;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The persistent game manager: game-wide state shared by the screens, the system settings, the start
/// sequence, the reminders, the remote A/B values and the analytics facade.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public int size_field;
    public int size_field_old;
    public int continue_no;
    public int ads_free;
    public int skin_theme;
    public int myRank;
    public int roundTournament = 1;
    public int playtime;
    public int playtime_begin;
    public int playtime_end;
    public int number_blocks;
    public int maxNumberFilledBlocks;
    public int abtest_home_ui;
    public int abtest_speed_block;
    public int abtest_theme_skin;
    public bool analyticsInitialized;

    public GameState gameStatus { get; set; } = GameState.Home_Scene;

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
}
