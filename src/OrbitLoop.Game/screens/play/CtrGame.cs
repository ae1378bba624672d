using System.Collections;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// The play state the ring board, its combo badge and the continue offer share: the combo counter, the
/// bonus flags, the game-over flag, and what the scene does to the per-game counters when it begins.
/// </summary>
public sealed class CtrGame : CtrBase
{
    public const float StartDelay = 0.5f;

    public bool isStart;
    public bool isGameOver;
    public int turnScore;
    public int turnCount = 1;
    public bool isContinue;
    public int comboCount;
    public bool isAllClear;
    public AudioSource? audio;
    public AudioClip? clip;

    /// <summary>The play camera's shake; the scene sets it and nothing here uses it.</summary>
    public TiltCamera? tiltCamera;

    public int shotSoundCount;
    public bool isLock;

    /// <summary>The play scene's controller, as its builder registered it.</summary>
    public static CtrGame? instance => Engine.Current?.Scene.Find<CtrGame>();

    public bool IsLock
    {
        get => !isStart || isGameOver || isLock;
        set => isLock = value;
    }

    protected override bool RegistersAsCurrent => false;

    // its own creation step: the play scene does not register itself as the current scene controller
    protected override void Awake()
    {
        isLock = true;
        var play = PlayManager.Instance;
        if (play == null)
            return;
        play.countPlay = 0;
        play.countBreakeBrick = 0;
        play.countAllClear = 0;
        play.countAllStars = 0;
        play.countLuckyBonus = 0;
        play.countHighestCombo = 0;
        if (play.isSaveGameStart)
        {
            // a replay from the home or result screen
            play.isSaveGameStart = false;
            turnCount = GameData.Save_Stars;
            play.score = GameData.Save_Score;
        }
        else
            play.score = 0;
    }

    protected override void Start() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        CoinGem.Current?.Show();
        yield return Wait.Seconds(StartDelay);
        isStart = true;
        isLock = false;
    }

    public void NextTurn()
    {
        isLock = true;
        turnCount += 1;
    }

    public void Continue()
    {
        if (isContinue)
            return;
        isContinue = true;
        SoundManager.Instance?.ResumeBGM();
        GameSignals.Current.HidePopup?.Invoke("popup_gameContinue");
    }

    public void GameOver()
    {
        Log.Info("GameOver");
        isGameOver = true;
        var play = PlayManager.Instance;
        if (play != null)
            play.stars = turnCount;
        SoundManager.Instance?.PauseBGM();
        if (!isContinue)
            GameSignals.Current.ShowPopup?.Invoke("popup_gameContinue");
        else
            play?.LoadScene(Data.scene_result);
    }

    /// <summary>The shot sound, at most three at a time.</summary>
    public void ShotSound()
    {
        if (audio == null || clip == null || shotSoundCount >= 3)
            return;
        shotSoundCount++;
        audio.Volume = Data.VolumeEffect;
        audio.PlayOneShot(clip);
        Invoke(() => shotSoundCount--, clip.Length);
    }
}
