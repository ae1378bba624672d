using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// What the ring board, its combo badge and its banners ask of the play screen around them; the play
/// scene hands it over. A board without one keeps its own combo counter and shows no badge.
/// </summary>
public interface IRingPlayScreen
{
    /// <summary>The combo counter of the move, which the badge shows.</summary>
    int ComboCount { get; set; }

    /// <summary>The pooled badge shown for each star of a move; null shows none.</summary>
    Template? ComboBadge { get; }

    /// <summary>The badge's text by combo picture.</summary>
    IReadOnlyList<string> ComboPictures { get; }

    /// <summary>Whether the all-clear banner shows its doubled form.</summary>
    bool IsAllClearDoubled { get; }

    void ShowComboComment();

    /// <summary>The lucky banner, once per scene.</summary>
    void LuckyBonus();

    /// <summary>Adds to the turn's bonus points.</summary>
    void AddTurnScore(int points);
}
