namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// A tutorial popup: looping pictures, with the pause popup's actions beside them (restart after its
/// confirmation, home, the tutorial route, the links). Home runs on real time, as the pause popup's does,
/// and leaves the coin and gem counter where it is.
/// </summary>
public abstract class TutorialPopup : PopupPauseActions
{
}
