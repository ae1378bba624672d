/*
 * Gives code one compile-checked place for clip names, so a mistyped name fails the build instead
 * of a lookup. Each constant's value repeats its identifier exactly. The fixed names are also
 * gathered in All, in the order of their declaration, for code that needs to walk them. The combo
 * sound stands apart: its name is built with a random number on every read, so it is not in All,
 * and a caller that needs the same take twice must keep the string it got.
 */
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Core;

/// <summary>The clip names under "Sounds/".</summary>
public static class SoundList
{
    /// <summary>
    /// The one name without the "sound_" prefix, so a filter on that prefix would miss it.
    /// </summary>
    public const string ball_bounce = "ball_bounce";
    public const string sound_common_btn_in = "sound_common_btn_in";
    public const string sound_common_btn_close = "sound_common_btn_close";
    public const string sound_common_btn_sub = "sound_common_btn_sub";
    public const string sound_home_bgm = "sound_home_bgm";
    public const string sound_play_sfx_in = "sound_play_sfx_in";
    public const string sound_play_sfx_ball = "sound_play_sfx_ball";
    public const string sound_play_sfx_ball_launch = "sound_play_sfx_ball_launch";
    public const string sound_play_sfx_addball = "sound_play_sfx_addball";
    public const string sound_play_sfx_block_down = "sound_play_sfx_block_down";
    /// <summary>
    /// The spelling "comback" is part of the clip's name, here and in the next constant. Changing
    /// the value means renaming the clip with it, while renaming the identifier alone affects only
    /// the code.
    /// </summary>
    public const string sound_play_sfx_ball_comback = "sound_play_sfx_ball_comback";
    public const string sound_play_sfx_ball_comback_last = "sound_play_sfx_ball_comback_last";
    public const string sound_common_sfx_swipe = "sound_common_sfx_swipe";
    public const string sound_skin_btn_equip = "sound_skin_btn_equip";
    public const string sound_result_sfx_levelup = "sound_result_sfx_levelup";
    /// <summary>
    /// Distinct from sound_play_sfx_coin further down: the two are separate clip names, not
    /// aliases, so replacing one clip leaves the other as it was.
    /// </summary>
    public const string sound_common_sfx_coin = "sound_common_sfx_coin";
    public const string sound_common_sfx_gem = "sound_common_sfx_gem";
    public const string sound_common_sfx_error = "sound_common_sfx_error";
    /// <summary>
    /// The ending "mp3" belongs to the name and is not a file extension; dropping it would give a
    /// different name.
    /// </summary>
    public const string sound_common_sfx_get_skinmp3 = "sound_common_sfx_get_skinmp3";
    public const string sound_play_sfx_lucky = "sound_play_sfx_lucky";
    /// <summary>
    /// The three numbered names are separate constants and each is listed in All, unlike the combo
    /// sound, whose number is added at run time. A fourth would need its own constant and its own
    /// entry.
    /// </summary>
    public const string sound_play_sfx_allclearbonus0 = "sound_play_sfx_allclearbonus0";
    public const string sound_play_sfx_allclearbonus1 = "sound_play_sfx_allclearbonus1";
    public const string sound_play_sfx_allclearbonus2 = "sound_play_sfx_allclearbonus2";
    /// <summary>
    /// Here "play" comes before "common", so this name matches neither the "sound_common_" nor the
    /// "sound_play_sfx_" prefix.
    /// </summary>
    public const string sound_play_common_sfx_ballcollect = "sound_play_common_sfx_ballcollect";
    public const string sound_play_sfx_block_destroy_big = "sound_play_sfx_block_destroy_big";
    public const string sound_play_sfx_coin = "sound_play_sfx_coin";
    public const string sound_play_sfx_star = "sound_play_sfx_star";
    public const string sound_play_sfx_timer_start = "sound_play_sfx_timer_start";
    public const string sound_play_sfx_timer_tick = "sound_play_sfx_timer_tick";
    public const string sound_play_sfx_timer_end = "sound_play_sfx_timer_end";
    public const string sound_play_sfx_made_number = "sound_play_sfx_made_number";
    public const string sound_home_btn_start = "sound_home_btn_start";
    public const string sound_play_sfx_pause = "sound_play_sfx_pause";
    public const string sound_play_sfx_resume = "sound_play_sfx_resume";
    public const string sound_continue_sfx_default = "sound_continue_sfx_default";
    public const string sound_gameover_sfx_newhighscore = "sound_gameover_sfx_newhighscore";
    public const string sound_gameover_sfx_default = "sound_gameover_sfx_default";
    public const string sound_play_sfx_revival = "sound_play_sfx_revival";
    public const string sound_result_sfx_score = "sound_result_sfx_score";
    public const string sound_rocket_sfx_cool = "sound_rocket_sfx_cool";
    public const string sound_rocket_sfx_ready = "sound_rocket_sfx_ready";
    /// <summary>
    /// A constant added after this one must also be entered in All by hand. Nothing ties the two
    /// together, so a forgotten entry still compiles and is simply absent for code that walks the
    /// list.
    /// </summary>
    public const string sound_rocket_sfx_launch = "sound_rocket_sfx_launch";

    /// <summary>Every fixed clip name.</summary>
    public static readonly string[] All =
    [
        ball_bounce, sound_common_btn_in, sound_common_btn_close, sound_common_btn_sub, sound_home_bgm,
        sound_play_sfx_in, sound_play_sfx_ball, sound_play_sfx_ball_launch, sound_play_sfx_addball,
        sound_play_sfx_block_down, sound_play_sfx_ball_comback, sound_play_sfx_ball_comback_last,
        sound_common_sfx_swipe, sound_skin_btn_equip, sound_result_sfx_levelup, sound_common_sfx_coin,
        sound_common_sfx_gem, sound_common_sfx_error, sound_common_sfx_get_skinmp3, sound_play_sfx_lucky,
        sound_play_sfx_allclearbonus0, sound_play_sfx_allclearbonus1, sound_play_sfx_allclearbonus2,
        sound_play_common_sfx_ballcollect, sound_play_sfx_block_destroy_big, sound_play_sfx_coin,
        sound_play_sfx_star, sound_play_sfx_timer_start, sound_play_sfx_timer_tick, sound_play_sfx_timer_end,
        sound_play_sfx_made_number, sound_home_btn_start, sound_play_sfx_pause, sound_play_sfx_resume,
        sound_continue_sfx_default, sound_gameover_sfx_newhighscore, sound_gameover_sfx_default,
        sound_play_sfx_revival, sound_result_sfx_score, sound_rocket_sfx_cool, sound_rocket_sfx_ready,
        sound_rocket_sfx_launch,
    ];

    /// <summary>The combo sound: one of two takes at random.</summary>
    public static string sound_play_sfx_combo_merge => "sound_play_sfx_combo_merge" + GameRandom.Range(0, 2);
}
