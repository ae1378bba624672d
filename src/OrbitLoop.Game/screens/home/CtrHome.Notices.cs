/*
 * Follow subscribes the home screen to the game's signals or takes it off them; OnEnable calls it
 * with true and OnDisable with false, and the two must stay paired.
 */
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Screens.Home;

// The notices of the models the home screen follows while it is on screen: the models never call it.
public sealed partial class CtrHome
{
    Action? onProfile, onCard, onSpin, onDaily;
    Action<float>? onExperience;

    void Follow(bool on)
    {
        var signals = GameSignals.Of(GameObject.Engine);
        // Each handler is made once and kept, so removal uses the same delegate that was added.
        onProfile ??= RefreshPlayerCard;
        onCard ??= () => _MyInfo?.SetMyInfo();
        onSpin ??= CheckSpin;
        onDaily ??= CheckDaily;
        onExperience ??= UpdateExpBar;
        // A signal added to one branch belongs in the other too, or its handler outlives the
        // screen.
        if (on)
        {
            signals.ProfileChanged += onProfile;
            signals.CardEdited += onCard;
            signals.SpinUsed += onSpin;
            signals.DailyClaimed += onDaily;
            signals.ExperienceChanged += onExperience;
        }
        else
        {
            signals.ProfileChanged -= onProfile;
            signals.CardEdited -= onCard;
            signals.SpinUsed -= onSpin;
            signals.DailyClaimed -= onDaily;
            signals.ExperienceChanged -= onExperience;
        }
    }
}
