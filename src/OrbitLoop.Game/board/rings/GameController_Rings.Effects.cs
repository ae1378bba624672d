/*
 * Plays out a move's cleared lines over time. DrawLines waits, lays a beam on each line, waits
 * again, then gives the coin chance and makes sure a piece is waiting. It shares lineEffects,
 * pendingPiece and nextRing with the rest of the board; ClearCurrentGame stops the routine and
 * resets all three. CreateLine and SpawnEffect both go through Spawn and give their objects a
 * fixed lifetime.
 */
using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

// The line effects: the beams along cleared lines and the effects over the board.
public sealed partial class GameController_Rings
{
    // ---- line effects ----

    IEnumerator DrawLines()
    {
        // The copy keeps this move's lines even if the shared list changes during the wait.
        var drawn = lines.ToArray();
        yield return Wait.Seconds(LinesDelay);
        foreach (var line in drawn)
            CreateLine(line);
        PlaySound(SoundId.Merging);
        yield return Wait.Seconds(LinesDuration);
        lineEffects = null;
        GetCoins();
        // A holder that is still alive is kept, and no piece is dealt over it.
        if (nextRing is not { IsDestroyed: false })
        {
            // With a pending piece, its colours are written into the new holder slot by slot,
            // skipping the empty ones.
            var piece = pendingPiece;
            SpawnNextRing(piece != null);
            if (piece != null)
                for (int i = 0; i < piece.Length; i++)
                    if (piece[i] != RingsController.emptyColor)
                        nextRing!.SetState(i, piece[i]);
            // the move already saved the pending piece; only a piece dealt now is new to the record
            if (piece == null)
                SaveGame();
        }
        pendingPiece = null;
    }

    /// <summary>The beam along a line, in the colour of its first complete colour, for 1 s.</summary>
    void CreateLine(RingsLine line)
    {
        // Two cells are the minimum: the first and last give the direction, and the second gives
        // the position.
        if (lineParent == null || fieldTransform == null || line.cells.Count < 2)
            return;
        var effect = Spawn(LineVfx, lineParent.GameObject);
        if (effect != null)
        {
            var from = CellAt(line.cells[0]).Position;
            var to = CellAt(line.cells[^1]).Position;
            var d = to - from;
            effect.Transform.Position = CellAt(line.cells[1]).Position;
            // Zero degrees points up and angles grow counter-clockwise: d = (0, 1) gives 0, d =
            // (1, 0) gives −90 and d = (1, 1) gives −45.
            effect.Transform.Rotation = MathF.Atan2(-d.X, d.Y) * (180f / MathF.PI);
            var size = fieldTransform.Size;
            // The beam is as long as the field's diagonal, the longest line that fits in it: a 300
            // by 400 field gives 500.
            effect.Transform.SizeDelta = new Vector2(effect.Transform.SizeDelta.X, MathF.Sqrt(size.X * size.X + size.Y * size.Y));
            var theme = ThemeController.Of(GameObject.Engine).currentTheme;
            if (theme != null && line.colors.Count > 0)
                Tint(effect, ThemePreset.Pick(theme.spriteColors, line.colors[0]));
            GameObject.Destroy(effect, 1f);
        }
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_result_sfx_levelup);
    }

    RingsController CellAt(Coords c) => rings[c.X, c.Y];

    static void Tint(GameObject effect, Color colour)
    {
        // Each image keeps its own alpha, so soft parts of the beam stay soft under the new
        // colour.
        foreach (var image in effect.GetComponentsInChildren<Image>())
            image.Color = colour.WithAlpha(image.Color.A);
    }

    /// <summary>
    /// An unknown path gives null instead of an instantiate call, and both callers then go on
    /// without the effect.
    /// </summary>
    GameObject? Spawn(string path, GameObject parent) =>
        GameObject.Engine.Resources.Contains(path) ? Resources.Instantiate(path, parent) : null;

    /// <summary>An effect over the board at a world point, ended after 1.5 s.</summary>
    void SpawnEffect(string path, Vector2 position)
    {
        // The effect becomes a sibling of the field, not its child.
        var parent = fieldTransform?.GameObject.Parent;
        if (parent == null)
            return;
        var effect = Spawn(path, parent);
        if (effect == null)
            return;
        effect.Transform.Position = position;
        GameObject.Destroy(effect, 1.5f);
    }
}
