/*
 * Forwards the ring board's requests to the game, pool and UI controllers it is given and keeps no
 * values of its own, so reads show their current state and the combo count and turn score are
 * changed in the game controller.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Scenes;

/// <summary>The play scene's controllers as the ring board and its effects see them.</summary>
internal sealed class RingPlayScreen(CtrGame game, CtrPool pool, CtrUI ui) : IRingPlayScreen
{
    public int ComboCount
    {
        get => game.comboCount;
        set => game.comboCount = value;
    }

    public Template? ComboBadge => pool.pComboEffect;

    public IReadOnlyList<string> ComboPictures => ui.spriteCombo;

    public bool IsAllClearDoubled => game.isAllClear;

    public void ShowComboComment() => ui.ShowComboComment();

    public void LuckyBonus() => ui.LuckyBonus();

    public void AddTurnScore(int points) => game.turnScore += points;
}
