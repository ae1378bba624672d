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

// The boosters, and the calls the screens make of the board.
public sealed partial class GameController_Rings
{
    // ---- boosters ----

    /// <summary>Booster 1: a new piece in place of the waiting one.</summary>
    protected override void RemoveFigureBooster(Component figure)
    {
        if (figure is not NextRingController || !SpendBooster(Goods.Booster_1, SaveGameState))
            return;
        nextRing?.Clear();
        nextRing = null;
        SpawnNextRing(false);
        OnBoostersComplete();
    }

    /// <summary>Booster 2: empties one cell.</summary>
    protected override void ClearBrickBooster(Coords coords)
    {
        if (!IsInside(coords) || !SpendBooster(Goods.Booster_2, SaveGameState))
            return;
        rings[coords.X, coords.Y].Clear();
        OnBoostersComplete();
    }

    /// <summary>Booster 3: takes the last move back. With nothing to undo it spends nothing and reports false.</summary>
    protected override bool Undo()
    {
        var progress = UserProgress.Of(GameObject.Engine);
        if (gameState.saves.Count == 0 || !SpendBooster(Goods.Booster_3))
            return false;
        ClearCurrentGame();
        bool ok = gameState.UndoField();
        // the board is built again from the restored record, which writes it once
        StartGame();
        progress.Save();
        // the restored score reaches the labels and the scene loader too
        gameState.Score = gameState.score;
        SetPlayScore();
        return ok;
    }

    /// <summary>Destroys every cell and the piece holder (the background tiles stay) and stops the line effects.</summary>
    public override void ClearCurrentGame()
    {
        StopRoutine(lineEffects);
        lineEffects = null;
        pendingPiece = null;
        foreach (var cell in rings)
            if (cell != null)
                GameObject.Destroy(cell.GameObject);
        nextRing?.Clear();
        nextRing = null;
    }

    protected override void ClearNumberBooster(int value) => Log.Error("Not implemented!");

    protected override void ClearExplosion(Coords coords, Action? onComplete) => Log.Error("Not implemented!");

    /// <summary>Raises every cell with a ring; lowering takes every cell, also one the booster emptied.</summary>
    protected override void HighlightBricks(bool active)
    {
        foreach (var cell in rings)
        {
            if (active && cell.IsEmpty)
                continue;
            if (active || cell.GetComponent<SortingOrderApplyer>() != null)
                SetSortingOrder(cell.GameObject, active);
        }
    }

    protected override void HighlightFigures(bool active)
    {
        if (nextRing is { IsDestroyed: false })
            SetSortingOrder(nextRing.GameObject, active);
    }


    // ---- what the screens call ----

    public void PressOnPauseButton() => GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_gamePause");

    public static int GetTapInput_AI_0() => 0;

    // the popups, the tutorials and the side panel call these; in this mode they do nothing
    public void PauseByPopup() { }
    public void GetIndexItemShop(int indexShopItem) { }
    public void ResetBoosterButtons() { }
    public void Check_Right_Position_Boosters() { }
    public void NextStepTutorial() { }
    public void TryNow_Tutorial_Booster_0() { }
    public void TryNow_Tutorial_Booster_1() { }
    public void TryNow_Tutorial_Booster_2() { }
    public void TryNow_Tutorial_Booster_3() { }
    public void TryNow_Tutorial_Booster_0_initial() { }
    public void UpdateNumberOfMade20() { }
    public void UseBooster_0() { }
    public void UseBooster_1() { }
    public void UseBooster_2() { }
    public void UseBooster_3() { }

    // credits still waiting for their flyer are paid when the board ends (scene change or window closed)
    protected override void OnDisable() => credits.PayAll();

    protected override void OnDestroy()
    {
        credits.PayAll();
    }
}
