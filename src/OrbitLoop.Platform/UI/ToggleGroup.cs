using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.UI;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new(4);

    /// <summary>Whether a click may turn off the toggle that is on, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.Find(static t => t.IsOn);

    public bool AnyTogglesOn => ActiveToggle != null;

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray())
            t.IsOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var t in toggles.ToArray())
            if (t != toggle && t.IsOn)
                t.IsOn = false;
    }
}
