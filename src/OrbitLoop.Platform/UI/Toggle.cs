using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// An on/off control flipped by a click. In a <see cref="ToggleGroup"/> at most one member is on; a click
/// on the member that is on does nothing unless the group allows switching off. Setting
/// <see cref="IsOn"/> from code is always obeyed.
/// </summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    GameObject? graphic;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public bool CanInteract => Interactable && IsActiveAndEnabled && EventSystem.GroupsAllowInteraction(GameObject);

    /// <summary>The checkmark object, shown while on.</summary>
    public GameObject? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            if (group == null)
                return;
            group.Register(this);
            if (isOn)
                group.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value without raising <see cref="ValueChanged"/> (other members of the group still hear they went off).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    // Taking the press is what lets a scroll view that starts dragging cancel the click.
    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e)
    {
        if (!CanInteract)
            return;
        if (isOn && group != null && !group.AllowSwitchOff)
            return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        ShowGraphic();
        if (value)
            group?.TurnedOn(this);
        if (notify)
            ValueChanged?.Invoke(value);
    }

    void ShowGraphic() => graphic?.SetActive(isOn);

    protected internal override void OnDestroy() => group?.Unregister(this);
}
