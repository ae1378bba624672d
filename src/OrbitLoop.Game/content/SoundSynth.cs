/*
 * Turns a clip name into audio samples in two steps: Recipe picks the notes for the name, written
 * out or built by Chime, and Render mixes them into one float buffer at SampleRate. Phase and
 * noise state live in Render's locals, so a recipe gives the same samples on each call and no call
 * order matters. Names without an arm of their own get a short 880 Hz beep.
 */
namespace OrbitLoop.Game.Content;

/// <summary>
/// Builds the game's short sounds from tones, noise and envelopes, so no audio files are shipped.
/// Each recipe is a list of notes: start, length, frequency (with an optional glide), wave and loudness.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Noise,
    }

    /// <summary>
    /// Start and Length are in seconds, frequencies in hertz. A FreqEnd of 0 or less keeps the
    /// pitch at Freq; a positive one is reached in a straight line over the note.
    /// </summary>
    public readonly record struct Note(float Start, float Length, float Freq, float FreqEnd = 0, Wave Wave = Wave.Sine, float Gain = 0.5f);

    public static float[] Render(IReadOnlyList<Note> notes)
    {
        float end = 0;
        foreach (var n in notes)
            end = MathF.Max(end, n.Start + n.Length);
        // Sized by the latest note end, whatever the list order. Notes ending at 0.5 s give 11025
        // + 1 samples; an empty list gives one silent sample.
        var samples = new float[(int)(end * SampleRate) + 1];
        // The fixed seed makes the noise repeat from render to render. It must not be zero, as a
        // zero state stays zero in NextNoise.
        uint noise = 0x9E3779B9u;
        foreach (var n in notes)
        {
            int first = (int)(n.Start * SampleRate);
            int count = (int)(n.Length * SampleRate);
            double phase = 0;
            float f1 = n.FreqEnd > 0 ? n.FreqEnd : n.Freq;
            // A note shorter than one sample has count 0 and skips the loop, so count is not zero
            // where it divides below. The second test keeps rounding from writing past the buffer.
            for (int i = 0; i < count && first + i < samples.Length; i++)
            {
                float t = i / (float)count;
                float freq = n.Freq + (f1 - n.Freq) * t;
                // Adding up the phase sample by sample keeps the wave unbroken while the pitch
                // glides; 880 to 1200 Hz passes 1040 halfway.
                phase += freq / SampleRate;
                float p = (float)(phase - Math.Floor(phase));
                float v = n.Wave switch
                {
                    Wave.Sine => MathF.Sin(p * MathF.Tau),
                    Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                    Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                    _ => NextNoise(ref noise),
                };
                // quick attack, smooth decay: no clicks at either end
                float attack = MathF.Min(1f, i / (SampleRate * 0.004f));
                // The decay is down to 0.25 halfway through the note, while the attack climbs over
                // roughly the first 88 samples.
                float decay = MathF.Pow(1f - t, 2f);
                samples[first + i] += v * n.Gain * attack * decay;
            }
        }
        // Overlapping notes are summed, so the mix can leave the -1 to 1 range. Clamping waits
        // until all notes are in, because a later note may cancel an earlier peak.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    /// <summary>
    /// A xorshift step: three shifts scramble the caller's state, which is then scaled to the range
    /// -1 to 1.
    /// </summary>
    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }

    static Note[] Chime(float baseFreq, params float[] steps)
    {
        var notes = new Note[steps.Length * 2];
        for (int i = 0; i < steps.Length; i++)
        {
            // Steps are semitones, and 12 of them double the frequency. From 523 Hz, steps 0, 4
            // and 7 give about 523, 659 and 784 Hz; a negative step goes below the base.
            float f = baseFreq * MathF.Pow(2f, steps[i] / 12f);
            // Notes start 0.07 s apart but last 0.22 s, so neighbours ring together; the quieter
            // triangle adds the octave above.
            notes[i * 2] = new Note(i * 0.07f, 0.22f, f, Gain: 0.35f);
            notes[i * 2 + 1] = new Note(i * 0.07f, 0.18f, f * 2f, Wave: Wave.Triangle, Gain: 0.12f);
        }
        return notes;
    }

    /// <summary>The recipe for a clip name; every name of the game's sound list has one.</summary>
    public static Note[] Recipe(string name) => name switch
    {
        "sound_common_btn_in" or "sound_common_btn_sub" => [new(0, 0.07f, 880, 1200, Wave.Triangle, 0.45f)],
        "sound_common_btn_close" => [new(0, 0.09f, 1000, 600, Wave.Triangle, 0.45f)],
        "sound_home_btn_start" => [.. Chime(523, 0, 4, 7), new(0.2f, 0.3f, 1046, Gain: 0.3f)],
        "sound_home_bgm" => Chime(262, 0, 4, 7, 12, 7, 4),
        "sound_common_sfx_swipe" => [new(0, 0.18f, 300, 1400, Wave.Noise, 0.25f)],
        "sound_common_sfx_coin" or "sound_play_sfx_coin" => [new(0, 0.08f, 988, Wave: Wave.Square, Gain: 0.25f), new(0.07f, 0.25f, 1319, Wave: Wave.Square, Gain: 0.25f)],
        "sound_common_sfx_gem" => Chime(1175, 0, 7, 12),
        "sound_common_sfx_error" => [new(0, 0.12f, 180, 150, Wave.Square, 0.35f), new(0.13f, 0.16f, 150, 120, Wave.Square, 0.35f)],
        "sound_common_sfx_get_skinmp3" or "sound_skin_btn_equip" => Chime(659, 0, 5, 9, 12),
        "sound_result_sfx_levelup" => Chime(523, 0, 4, 7, 12, 16),
        "sound_result_sfx_score" => [new(0, 0.05f, 1500, Wave: Wave.Triangle, Gain: 0.3f)],
        "sound_play_sfx_star" => [new(0, 0.3f, 1568, 2349, Gain: 0.3f), new(0.05f, 0.3f, 2093, Wave: Wave.Triangle, Gain: 0.12f)],
        "sound_play_sfx_lucky" => Chime(784, 0, 4, 7, 12),
        "sound_play_sfx_allclearbonus0" => Chime(523, 0, 7),
        "sound_play_sfx_allclearbonus1" => Chime(587, 0, 4, 7),
        "sound_play_sfx_allclearbonus2" => Chime(659, 0, 4, 7, 12),
        "sound_play_sfx_combo_merge0" => Chime(698, 0, 7),
        "sound_play_sfx_combo_merge1" => Chime(784, 0, 5),
        "sound_play_sfx_made_number" => Chime(880, 0, 4, 7),
        "sound_play_sfx_block_down" or "sound_play_sfx_ball" or "ball_bounce" => [new(0, 0.12f, 220, 110, Gain: 0.6f), new(0, 0.04f, 2000, Wave: Wave.Noise, Gain: 0.12f)],
        "sound_play_sfx_block_destroy_big" => [new(0, 0.35f, 400, 60, Wave.Noise, 0.4f), new(0, 0.25f, 330, 160, Wave.Triangle, 0.3f)],
        "sound_play_common_sfx_ballcollect" or "sound_play_sfx_addball" => [new(0, 0.1f, 660, 990, Gain: 0.35f)],
        "sound_play_sfx_ball_launch" or "sound_rocket_sfx_launch" => [new(0, 0.4f, 200, 900, Wave.Noise, 0.3f)],
        "sound_play_sfx_ball_comback" or "sound_play_sfx_ball_comback_last" => [new(0, 0.15f, 900, 450, Wave.Triangle, 0.3f)],
        "sound_play_sfx_timer_start" => [new(0, 0.2f, 880, Gain: 0.4f)],
        "sound_play_sfx_timer_tick" => [new(0, 0.03f, 1800, Wave: Wave.Square, Gain: 0.2f)],
        "sound_play_sfx_timer_end" => [new(0, 0.5f, 440, 220, Wave.Square, 0.3f)],
        "sound_play_sfx_pause" => [new(0, 0.12f, 700, 500, Gain: 0.4f)],
        "sound_play_sfx_resume" => [new(0, 0.12f, 500, 700, Gain: 0.4f)],
        "sound_play_sfx_in" => [new(0, 0.2f, 400, 800, Gain: 0.35f)],
        "sound_continue_sfx_default" => Chime(440, 0, 3, 7),
        "sound_gameover_sfx_default" => [.. Chime(392, 0, -3, -7), new(0.2f, 0.4f, 196, 180, Wave.Triangle, 0.25f)],
        "sound_gameover_sfx_newhighscore" => Chime(523, 0, 4, 7, 12, 16, 19),
        "sound_play_sfx_revival" => Chime(392, 0, 5, 9, 12),
        "sound_rocket_sfx_cool" or "sound_rocket_sfx_ready" => [new(0, 0.25f, 600, 1200, Wave.Triangle, 0.3f)],
        _ => [new(0, 0.08f, 880, Gain: 0.3f)],
    };
}
