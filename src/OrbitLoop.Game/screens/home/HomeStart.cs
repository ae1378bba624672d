using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

/// <summary>What the start panels share: leaving the home screen with the start sound, and their reset.</summary>
public static class HomeStart
{
    public const float ResetScale = 0.9f;

    /// <summary>Loads <paramref name="scene"/> through the scene loader under the start sound.</summary>
    public static void Load(string scene)
    {
        PlayManager.Instance?.LoadScene(scene);
        SoundManager.Instance?.PlayEffect(SoundList.sound_home_btn_start);
    }

    /// <summary>A game that resumes from the last stored score and stars.</summary>
    public static void Replay()
    {
        var play = PlayManager.Instance;
        if (play != null)
            play.isSaveGameStart = true;
        Load(Data.scene_play);
    }

    /// <summary>A start panel waits unseen and a little small.</summary>
    public static void Reset(CanvasGroup? group)
    {
        if (group == null)
            return;
        group.Alpha = 0f;
        group.Transform.LocalScale = new Vector2(ResetScale);
    }
}
