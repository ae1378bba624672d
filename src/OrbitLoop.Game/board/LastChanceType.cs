
/*
 * Selects what a last chance clears; an unset value means Numbers.
 */
namespace OrbitLoop.Game.Board;

public enum LastChanceType
{
    Numbers = 0,
    CrossLines = 1,
    LinesHorizontal = 2,
    LinesVertical = 3,
    Explosion = 4,
}
