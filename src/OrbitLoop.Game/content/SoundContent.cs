/*
 * Ties sound names to SoundSynth: the loader registered for a name looks up its recipe and renders
 * it into an audio clip.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Content;

/// <summary>Registers every clip under "Sounds/", made on first use.</summary>
public static class SoundContent
{
    /// <summary>
    /// The two merge sounds are appended to SoundList.All, so Register covers them too.
    /// </summary>
    public static IEnumerable<string> ClipNames =>
        SoundList.All.Concat(["sound_play_sfx_combo_merge0", "sound_play_sfx_combo_merge1"]);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var name in ClipNames)
        {
            var clipName = name;
            resources.RegisterLazy(Data.path_sound + clipName, () => new AudioClip(clipName, SoundSynth.Render(SoundSynth.Recipe(clipName)), SoundSynth.SampleRate));
        }
    }
}
