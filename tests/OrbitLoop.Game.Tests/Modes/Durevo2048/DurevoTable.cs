using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Modes.Durevo2048;

/// <summary>2048 Durevo records from board texts of the 5 × 7 board, and the scene around them.</summary>
internal static class DurevoTable
{
    public const string Id = "Durevo2048";
    public const string EmptyRow = ". . . . .";

    /// <summary>The board with the given bottom rows (top row first) under empty rows.</summary>
    public static string Full(string bottom)
    {
        int given = bottom.Split('|').Length;
        return string.Join(" | ", Enumerable.Repeat(EmptyRow, 7 - given).Append(bottom));
    }

    public static GameState2048Bricks Record(string bottom, int falling, int x, int y, int next = 2, int score = 0) => new()
    {
        score = score,
        topScore = score,
        field = BrickBoards.Field(Full(bottom)),
        currentBrick = falling,
        currentBrickCoordsCoords = new CellPoint { x = x, y = y },
        nextBrick = next,
    };

    public static GameController_2048Bricks Controller(GameHost host) =>
        host.FindComponent<GameController_2048Bricks>() ?? throw new InvalidOperationException("No 2048 board.");

    public static string Of(GameController_2048Bricks game) => game.Grid.ToString();

    public static GameState2048Bricks Saved(IPreferences prefs) => BrickBoards.Saved<GameState2048Bricks>(prefs, Id);

    /// <summary>Until the landing's cascade is over and the next brick falls, or the game has ended.</summary>
    public static void Settle(GameHost host)
    {
        var game = Controller(host);
        Assert.True(host.StepUntil(() => game.GameState.isGameOver || (!game.IsAnimating && !game.IsFalling && game.FallingBrick != null), 20f));
    }
}
