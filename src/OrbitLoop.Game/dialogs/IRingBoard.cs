
namespace OrbitLoop.Game.Dialogs;

/// <summary>What the play-scene popups ask of the ring board.</summary>
public interface IRingBoard
{
    /// <summary>Set while a popup is shown over the board.</summary>
    bool IsPopup { get; set; }

    /// <summary>Colours 0, 1 and 2 leave the board and play goes on.</summary>
    void ContinueGame();

    void PauseByPopup();
    void ResetBoosterButtons();
    void Check_Right_Position_Boosters();
}
