
/*
 * Keys the board's effects for lookup through SoundCollection.GetSfx.
 */
namespace OrbitLoop.Game.Core;

public enum SoundId
{
    Click = 0,
    Landing = 1,
    Merging = 2,
    Destroying = 3,
}
