/*
 * Builds the prefabs of the ring board: the cell that carries three rings and its clear effects,
 * and the plain tile that lies under it. Create and CreateTile only wrap builder methods in
 * templates, so the object trees are made when a template is instantiated. Build lays out the cell
 * in drawing order and hands the parts to its RingsController, calling BuildRing once per slot for
 * the rings. Animations are clips keyed by the trigger names that RingsController and Ring
 * declare, so those constants tie the controllers to the motions defined here.
 */
using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The ring cell (also the piece inside the holder) and the empty tile under each cell. A cell draws its
/// accept outline, three rings (outline, body, shade), the flash of a clear and two star effects.
/// </summary>
public static class RingCellTemplate
{
    /// <summary>
    /// Both templates and both root objects take their size from this value, so a cell covers its
    /// tile exactly; the children are anchored by fractions and follow it.
    /// </summary>
    public const float CellSize = 290f;
    static readonly Vector2 Full = Vector2.One;

    public static Template Create() => new("RingCell", Build) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

    public static Template CreateTile() => new("EmptyTile", BuildTile) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

    /// <summary>
    /// Every field set on the controller here points into this one tree. Children added later draw
    /// over earlier ones, which puts the flash and the two effects above the rings.
    /// </summary>
    static GameObject Build(GameObject? parent)
    {
        var root = new GameObject("RingCell", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(CellSize));
        // The picture is fully transparent but takes hits, which gives the whole square a touch
        // area even where no ring is drawn.
        PlayUi.Picture(root, Sprite.Rounded(34), Color.Clear, hit: true);
        var cell = root.AddComponent<RingsController>();

        // the accept outline: a bright frame round the tile, with a soft glow inside
        var outline = PlayUi.BoxImage("Outline", root, new Vector2(0.015f), new Vector2(0.985f), Sprite.Rounded(36), Palette.Accent);
        var inner = PlayUi.BoxImage("Inner", outline.GameObject, Vector2.Zero, Full, Sprite.Rounded(28), RingThemes.Default().emptyColor);
        // Shrinks the inner face by 16 in each axis, so 8 units of the accent colour stay visible
        // on every side as the frame.
        inner.Transform.SizeDelta = new Vector2(-16f);
        inner.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Empty;
        PlayUi.BoxImage("Glow", inner.GameObject, Vector2.Zero, Full, Sprite.Rounded(28), Palette.Accent.WithAlpha(0.16f));
        // Inner and Glow are children of the outline, so switching this one object shows or hides
        // the whole highlight.
        outline.GameObject.SetActive(false);
        cell.outline = outline;

        // Slot 0 is the big ring, 1 the middle and 2 the small one; RingSprites uses the same
        // numbers for anchors and sprites, so the order must match the fields.
        cell.bigRing = BuildRing(root, 0);
        cell.middleRing = BuildRing(root, 1);
        cell.smallRing = BuildRing(root, 2);

        var flash = PlayUi.BoxImage("Flash", root, new Vector2(0.04f), new Vector2(0.96f), Sprite.Circle, Color.Clear);
        var flashAnimator = flash.AddComponent<Animator>();
        // Alpha and scale are set to their start values first, so a replay begins the same way
        // whatever the last run left behind. Both tweens last the clip's 0.4 seconds and end at
        // alpha 0, which leaves the flash invisible without switching it off.
        flashAnimator.AddClip(new AnimationClip(RingsController.clearTrigger, 0.4f, (obj, a) =>
        {
            var img = obj.GetComponent<Image>()!;
            img.Alpha = 0.8f;
            obj.Transform.LocalScale = new Vector2(0.55f);
            a.Track(obj.Transform.ScaleTo(1.15f, 0.4f).SetEase(Ease.OutCubic));
            a.Track(img.FadeTo(0f, 0.4f).SetEase(Ease.OutQuad));
        }));
        cell.animatedImage = flash;
        cell.animator = flashAnimator;

        var basic = PlayUi.BoxImage("EffectBasic", root, Vector2.Zero, Full, Sprite.Ring(0.07f), Color.White.WithAlpha(0.9f));
        var basicBurst = basic.AddComponent<BurstEffect>();
        basicBurst.duration = 0.45f;
        basicBurst.fromScale = new Vector2(0.5f);
        basicBurst.toScale = new Vector2(1.2f);
        basic.GameObject.SetActive(false);
        cell.destoryEffect_Basic = basic.GameObject;

        var star = PlayUi.BoxImage("EffectStar", root, new Vector2(0.22f), new Vector2(0.78f), Sprite.StarShape(5, 0.45f), Palette.Gold);
        var starBurst = star.AddComponent<BurstEffect>();
        starBurst.duration = 0.6f;
        starBurst.fromScale = new Vector2(0.3f);
        starBurst.toScale = new Vector2(1.4f);
        starBurst.spin = 72f;
        starBurst.ease = Ease.OutBack;
        star.GameObject.SetActive(false);
        cell.destoryEffect_Star = star.GameObject;
        return root;
    }

    /// <summary>
    /// Assembles one ring from an outline on the object itself plus body and shade children that
    /// share the same anchors. All three start transparent, so a new ring shows nothing until it is
    /// given a colour.
    /// </summary>
    static Ring BuildRing(GameObject cell, int slot)
    {
        var (min, max) = RingSprites.Anchors(slot);
        var obj = PlayUi.Box(slot switch { 0 => "BigRing", 1 => "MiddleRing", _ => "SmallRing" }, cell, min, max);
        obj.AddComponent<CanvasGroup>();
        var ring = obj.AddComponent<Ring>();
        ring.outline = PlayUi.Picture(obj, RingSprites.Outline(slot), Color.Clear);
        var (bmin, bmax) = RingSprites.BodyAnchors(slot);
        ring.image = PlayUi.BoxImage("Body", obj, bmin, bmax, RingSprites.Body(slot), Color.Clear);
        ring.shade = PlayUi.BoxImage("Shade", obj, bmin, bmax, RingSprites.Shade(slot), Color.Clear);
        // Bodies and shades are both listed in the order of RingThemes.RingPatterns, so one
        // pattern index picks a matching pair from the two arrays.
        ring.bodies = [.. RingThemes.RingPatterns.Select(p => RingSprites.Body(slot, p))];
        ring.shades = [.. RingThemes.RingPatterns.Select(p => RingSprites.Shade(slot, p))];
        var animator = obj.AddComponent<Animator>();
        // Alpha goes back to 1 before the pop because a fade that was cut short could have left
        // the group partly transparent.
        animator.AddClip(new AnimationClip(Ring.colorTrigger, 0.22f, (o, a) =>
        {
            o.GetComponent<CanvasGroup>()!.Alpha = 1f;
            o.Transform.LocalScale = new Vector2(0.7f);
            a.Track(o.Transform.ScaleTo(1f, 0.22f).SetEase(Ease.OutBack));
        }));
        animator.AddClip(new AnimationClip(Ring.fadeTrigger, FadeRing));
        ring.animator = animator;
        return ring;
    }

    /// <summary>
    /// Grows and fades the ring together, then empties it. Clear comes before scale and alpha are
    /// restored; in the other order the old colour would be back at full strength when the ring is
    /// cleared.
    /// </summary>
    static IEnumerator FadeRing(GameObject obj, Animator a)
    {
        var group = obj.GetComponent<CanvasGroup>()!;
        a.Track(obj.Transform.ScaleTo(1.25f, 0.22f).SetEase(Ease.OutCubic));
        a.Track(group.FadeTo(0f, 0.22f).SetEase(Ease.InQuad));
        yield return a.Wait(0.22f);
        obj.GetComponent<Ring>()?.Clear();
        obj.Transform.LocalScale = Vector2.One;
        group.Alpha = 1f;
    }

    static GameObject BuildTile(GameObject? parent)
    {
        var root = new GameObject("EmptyTile", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(CellSize));
        root.AddComponent<Brick>();
        var face = PlayUi.BoxImage("Face", root, new Vector2(0.025f), new Vector2(0.975f), Sprite.Rounded(32), RingThemes.Default().emptyColor);
        face.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Empty;
        // One faint guide per slot marks where rings can sit, so the loop follows
        // RingSprites.Slots.
        for (int slot = 0; slot < RingSprites.Slots; slot++)
        {
            var (min, max) = RingSprites.GuideAnchors(slot);
            PlayUi.BoxImage("Guide" + slot, root, min, max, RingSprites.Guide(slot), Color.White.WithAlpha(0.06f));
        }
        return root;
    }
}
