using System.Numerics;

namespace OrbitLoop.Game.Board;

/// <summary>What the cascade player needs of a board: its bricks, cell positions, neighbours and the mode's own reactions.</summary>
public interface IMergeBoard
{
    /// <summary>The brick grid, indexed [x, y]; the player moves entries in it.</summary>
    NumberedBrick?[,] Bricks { get; }

    /// <summary>The anchored position of a cell in the field.</summary>
    Vector2 CellPosition(Coords cell);

    IEnumerable<Coords> Neighbours(Coords cell);

    /// <summary>The component the player's delayed calls run on.</summary>
    Platform.Objects.Component Owner { get; }

    /// <summary>A pass found groups, before any brick moves (Zur 11 takes its undo snapshot here).</summary>
    void OnGroupsFound() { }

    /// <summary>
    /// A group arrived and its target shows the new number: the mode scores it. False stops the cascade
    /// after this group (Verodi's explosion), and the mode then finishes the move itself.
    /// </summary>
    bool OnMerged(MergeGroup group, NumberedBrick target);

    /// <summary>The merging animation ended: the mode's coin chance.</summary>
    void OnMergeShown(NumberedBrick target) { }

    /// <summary>The gravity step's first brick moved.</summary>
    void OnGravityStarted() { }
}
