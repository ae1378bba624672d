
namespace OrbitLoop.Game.Core;

/// <summary>The play mode of a game; the numbers are the ones the analytics events carry.</summary>
public enum PlayMode
{
    Basic = 0,
    Challenge = 1,
    Tournament = 2,
}
