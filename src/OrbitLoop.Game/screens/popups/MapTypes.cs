
namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The map kinds the popup settings know.</summary>
public enum MapTypes
{
    NoMap = 0,
    ScrollingsMap = 1,
    GridLevels = 2,
}
