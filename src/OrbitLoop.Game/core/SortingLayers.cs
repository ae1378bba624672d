
namespace OrbitLoop.Game.Core;

/// <summary>The sorting layers of the game's canvases, bottom to top.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Board = "Board";
    public const string UI = "UI";
    public const string Popups = "Popups";
    public const string Overlay = "Overlay";

    public static readonly string[] All = [Default, Board, UI, Popups, Overlay];
}
