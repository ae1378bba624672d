using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// A panel shown while its toggle is on; each hide button switches the toggle off. Derived panels
/// refresh their content in <see cref="Show"/> and may wire the buttons their own way when created.
/// </summary>
public class Panel : Component
{
    public Toggle? showToggle;
    public Button[] hideButtons = [];
    public GameObject? content;

    Action? switchOff;

    protected override void Awake()
    {
        var toggle = showToggle;
        if (toggle == null)
            return;
        toggle.ValueChanged += OnOptionsToggleClick;
        switchOff = () => toggle.IsOn = false;
        foreach (var b in hideButtons)
            b.AddListener(switchOff);
    }

    protected override void OnDestroy()
    {
        if (showToggle != null)
            showToggle.ValueChanged -= OnOptionsToggleClick;
        if (switchOff != null)
            foreach (var b in hideButtons)
                b.RemoveListener(switchOff);
    }

    public virtual void Show() => content?.SetActive(true);

    public virtual void Hide() => content?.SetActive(false);

    public void OnOptionsToggleClick(bool value)
    {
        if (value)
            Show();
        else
            Hide();
    }
}
