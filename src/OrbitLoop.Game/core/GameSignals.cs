using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The messages of one run that cross subsystems and scenes: the requests any part makes of the screens
/// (answered by whichever screen binds them, so the asker needs no screen) and the notices the screens follow.
/// </summary>
public sealed class GameSignals
{
    /// <summary>The signals of the running engine.</summary>
    public static GameSignals Current => Of(Engine.Running);

    /// <summary>The signals of <paramref name="engine"/> (a component asks for its own engine's).</summary>
    public static GameSignals Of(Engine engine) => engine.Run.Get<GameSignals>();

    /// <summary>Opens a popup of the scene's popup manager by its field name (bound by the popup manager).</summary>
    public Action<string>? ShowPopup { get; set; }

    /// <summary>Closes a popup of the scene's popup manager by its field name (bound by the popup manager).</summary>
    public Action<string>? HidePopup { get; set; }

    /// <summary>Whether a popup of the scene's popup manager stands open (bound by the popup manager); the board's keys wait meanwhile.</summary>
    public Func<bool>? PopupOpen { get; set; }

    /// <summary>Starts the launch's login to the competition boards (bound by the game's content).</summary>
    public Action? LogInToBoards { get; set; }

    /// <summary>Switches the home screen's bottom menu to an entry (bound by the home screen).</summary>
    public Action<int>? SelectHomeMenu { get; set; }

    /// <summary>The flat coin or gem value changed: the overlay's counter redraws.</summary>
    public event Action? CountersChanged;

    /// <summary>A server clock received its date (once per successful fetch); the subscribers stay across scenes.</summary>
    public event Action? DateReceived;

    /// <summary>The player switched the side the boosters sit on: the play screen moves its booster row.</summary>
    public event Action? BoosterSideChanged;

    /// <summary>The player's name, avatar or level changed: the home screen's card and the profile follow.</summary>
    public event Action? ProfileChanged;

    /// <summary>The name or avatar was edited on the card itself: the card shows it again.</summary>
    public event Action? CardEdited;

    /// <summary>Experience was added (the value shown on the bar, 0 … 100): the home card's bar follows.</summary>
    public event Action<float>? ExperienceChanged;

    /// <summary>A bonus spin was used: the home screen's marker follows.</summary>
    public event Action? SpinUsed;

    /// <summary>The daily reward was claimed: the home screen checks its door.</summary>
    public event Action? DailyClaimed;

    public void RaiseProfileChanged() => ProfileChanged?.Invoke();

    public void RaiseCardEdited() => CardEdited?.Invoke();

    public void RaiseExperienceChanged(float shown) => ExperienceChanged?.Invoke(shown);

    public void RaiseSpinUsed() => SpinUsed?.Invoke();

    public void RaiseDailyClaimed() => DailyClaimed?.Invoke();

    /// <summary>A message for the player, such as a balance too small for a spend: the overlay shows it as a toast.</summary>
    public event Action<string>? Notice;

    public void RaiseNotice(string text) => Notice?.Invoke(text);

    internal void RaiseCountersChanged() => CountersChanged?.Invoke();

    internal void RaiseBoosterSideChanged() => BoosterSideChanged?.Invoke();

    internal void RaiseDateReceived() => DateReceived?.Invoke();
}
