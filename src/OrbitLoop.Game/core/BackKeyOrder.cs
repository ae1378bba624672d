namespace OrbitLoop.Game.Core;

/// <summary>
/// Who takes the back key first: a selected booster is cancelled before anything else, then the topmost
/// popup, then an open home panel, and only then the scene's own action.
/// </summary>
public static class BackKeyOrder
{
    public const int Booster = 400;
    public const int Popup = 300;
    public const int HomePanel = 200;
    public const int Scene = 100;
}
