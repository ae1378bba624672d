/*
 * Builds the pieces that a mode preset puts together on its root object: the framed board, its
 * animator, the sound collection, a warning and the booster descriptions. Board returns the inner
 * field, while FieldAnimator belongs on the field's parent, so that frame and cells scale
 * together. The clips of the animators are named by the triggers that start them. Everything is
 * made anew on each call and no state is kept here.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>What the mode presets share: the board's frame and animator, the sounds, and the brick modes' boosters.</summary>
public static class ModePresetParts
{
    public static BoosterPreset UndoBooster() =>
        new() { name = "Undo", Type = BoosterType.Undo, Icon = IconKind.Undo, Description = "Tap the board to undo a move" };

    public static BoosterPreset ClearBrickBooster() =>
        new() { name = "ClearBrick", Type = BoosterType.ClearBrick, Icon = IconKind.Hammer, Description = "Tap a brick to remove it" };

    public static BoosterPreset RemoveFigureBooster(string description) =>
        new() { name = "RemoveFigure", Type = BoosterType.RemoveFigure, Icon = IconKind.Shuffle, Description = description };

    /// <summary>
    /// A framed board with its field centred at <paramref name="center"/>; the field is returned, the frame is
    /// its parent. The frame reaches <paramref name="topRight"/> further above and to the right, room for
    /// counters beside the cells.
    /// </summary>
    public static RectTransform Board(GameObject root, Vector2 center, Vector2 fieldSize, float margin = 20f, Vector2 topRight = default)
    {
        // The extra room moves the board's centre by half its size, and the field moves back by
        // the same half, so the cells stay centred at the requested point. A field of 900 × 900
        // with a margin of 20 and topRight (0, 60) gets a frame of 940 × 1000, 30 higher, with its
        // field 30 below the frame's centre.
        var frameSize = fieldSize + new Vector2(2 * margin) + topRight;
        var board = Ui.Node("Board", root, Vector2.Zero, center + topRight / 2, frameSize);
        var frame = Ui.Panel("Frame", board, Ui.Center, Vector2.Zero, frameSize, Palette.Panel, 40);
        frame.RaycastTarget = false;
        // The colour component goes on the panel's child named "Face", so this line relies on
        // Ui.Panel creating one.
        frame.GameObject.Find("Face")!.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Field;
        return Ui.Node("Field", board, Ui.Center, -topRight / 2, fieldSize).Transform;
    }

    /// <summary>The board grows back ("Big"), recedes at game over ("Middle") or shrinks away ("Small").</summary>
    public static Animator FieldAnimator(GameObject board)
    {
        var animator = board.AddComponent<Animator>();
        // Unscaled time lets these clips run on while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        // None of the three clips sets a starting scale, so each goes on from the board's present
        // size, even when it interrupts another. The tween's time equals the clip's length.
        animator.AddClip(new AnimationClip(GameStarter.BigField, 0.3f, (o, a) => a.Track(o.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))));
        animator.AddClip(new AnimationClip(GameStarter.MiddleField, 0.3f, (o, a) => a.Track(o.Transform.ScaleTo(0.94f, 0.3f).SetEase(Ease.OutCubic))));
        animator.AddClip(new AnimationClip(GameStarter.SmallField, 0.3f, (o, a) => a.Track(o.Transform.ScaleTo(0.6f, 0.3f).SetEase(Ease.OutCubic))));
        return animator;
    }

    public static SoundCollection Sounds(GameObject root)
    {
        var obj = new GameObject("Sounds", root);
        var collection = obj.AddComponent<SoundCollection>();
        Add(collection, obj, SoundId.Click, SoundList.sound_common_btn_in);
        Add(collection, obj, SoundId.Landing, SoundList.sound_play_sfx_block_down);
        Add(collection, obj, SoundId.Merging, SoundList.sound_play_sfx_made_number);
        Add(collection, obj, SoundId.Destroying, SoundList.sound_play_sfx_block_destroy_big);
        return collection;
    }

    /// <summary>
    /// Each sound gets a child object with its own source, named after its id, so clip and pitch
    /// are set per sound. The pitch range of 0.94 to 1.06 is 6 % either way.
    /// </summary>
    static void Add(SoundCollection collection, GameObject parent, SoundId id, string clip)
    {
        var obj = new GameObject(id.ToString(), parent);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(Data.path_sound + clip);
        var sfx = obj.AddComponent<PlaySfx>();
        sfx.source = source;
        sfx.minPitch = 0.94f;
        sfx.maxPitch = 1.06f;
        sfx.playOnAwake = false;
        collection.collection.Add(new SoundItem { soundId = id, source = sfx });
    }

    /// <summary>A short message over the board that shows for a moment each time its animator gets <paramref name="trigger"/>.</summary>
    public static Animator Warning(GameObject parent, string name, Vector2 position, string text, string trigger)
    {
        var root = Ui.Node(name, parent, Vector2.Zero, position, new Vector2(700, 150));
        var group = root.AddComponent<CanvasGroup>();
        // Between messages the group is fully transparent and lets touches through to the board
        // beneath it.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var panel = Ui.Panel("Panel", root, Ui.Center, Vector2.Zero, new Vector2(700, 150), Palette.Danger, 56);
        panel.RaycastTarget = false;
        Ui.Text("Text", panel.GameObject, Ui.Center, new Vector2(0, 2), new Vector2(660, 130), text, 64, Palette.On(Palette.Danger), bold: true);
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(trigger, 1.2f, (o, a) =>
        {
            // Scale and alpha are reset first, so a repeated trigger starts from the beginning.
            // The text is fully visible from 0.15 s to 0.85 s; the fade out then takes 0.35 s and
            // ends with the clip at 1.2 s.
            o.Transform.LocalScale = new Vector2(0.8f);
            group.Alpha = 0f;
            a.Track(o.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack));
            a.Track(group.FadeTo(1f, 0.15f));
            a.Track(group.FadeTo(0f, 0.35f).SetDelay(0.85f));
        }));
        return animator;
    }
}
