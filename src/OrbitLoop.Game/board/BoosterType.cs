
/*
 * Picks what the board highlights and which effect a tap applies.
 */
namespace OrbitLoop.Game.Board;

public enum BoosterType
{
    Undo = 0,
    ClearBrick = 1,
    ClearNumber = 2,
    Explosion = 3,
    RemoveFigure = 4,
}
