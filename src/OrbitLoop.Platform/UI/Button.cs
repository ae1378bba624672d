using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// A pressable control. While pressed its graphic darkens and the object shrinks a little; on release
/// both go back to exactly what they were before the press. A non-interactable button shows a dimmed
/// colour and ignores the pointer; so does one under a canvas group that is not interactable (that one
/// is not dimmed: the group owns its look).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    readonly List<Action> listeners = new(1);
    bool interactable = true;
    bool pressed;
    float pressAmount;          // 0 at rest, 1 fully pressed
    Tween? pressTween;
    Graphic? tinted;            // the graphic whose colour we changed, with its colour before that
    Color restColor;
    bool scaleTouched;
    Vector2 restScale;

    /// <summary>Raised on each click, before the listeners.</summary>
    public event Action? Clicked;

    /// <summary>What the press darkens; null means the Image on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplied into the colour while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f, 1f);

    /// <summary>Multiplied into the colour while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    public float PressedScale { get; set; } = 0.95f;
    public float PressDuration { get; set; } = 0.08f;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value)
                SnapRelease();
            ApplyColor();
        }
    }

    /// <summary>True when a press would be taken: interactable, live, and every canvas group above allows it.</summary>
    public bool CanInteract => interactable && IsActiveAndEnabled && EventSystem.GroupsAllowInteraction(GameObject);

    public bool IsPressed => pressed;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Clicks from code (scripts, keyboard): does what a pointer click does, if the button can be used.</summary>
    public void Click()
    {
        if (!CanInteract)
            return;
        Clicked?.Invoke();
        if (listeners.Count == 0)
            return;
        // a listener may add or remove listeners (or destroy the button): run the ones present now
        foreach (var l in listeners.ToArray())
            l();
    }

    Graphic? Target => TargetGraphic ?? GetComponent<Image>();

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanInteract)
            return;
        pressed = true;
        AnimatePress(1f);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!pressed)
            return;
        pressed = false;
        AnimatePress(0f);
    }

    public void OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnDisable()
    {
        // a hidden popup must come back unpressed
        pressed = false;
        SnapRelease();
        ApplyColor();
    }

    protected internal override void OnDestroy() => pressTween?.Kill();

    void AnimatePress(float to)
    {
        pressTween?.Kill();
        if (!scaleTouched)
        {
            restScale = Transform.LocalScale;
            scaleTouched = true;
        }
        pressTween = Tween.To(() => pressAmount, SetPressAmount, to, PressDuration)
            .SetEase(Ease.OutQuad)
            .SetUpdate(unscaled: true)
            .SetOwner(GameObject);
    }

    void SnapRelease()
    {
        pressTween?.Kill();
        pressTween = null;
        SetPressAmount(0f);
    }

    void SetPressAmount(float amount)
    {
        pressAmount = amount;
        if (scaleTouched)
        {
            if (amount <= 0f)
            {
                Transform.LocalScale = restScale;
                scaleTouched = false;
            }
            else
                Transform.LocalScale = restScale * (1f + (PressedScale - 1f) * amount);
        }
        ApplyColor();
    }

    void ApplyColor()
    {
        bool dim = !interactable;
        if (!dim && pressAmount <= 0f)
        {
            if (tinted != null)
            {
                tinted.Color = restColor;
                tinted = null;
            }
            return;
        }
        var g = Target;
        if (g == null)
            return;
        if (tinted != g)
        {
            if (tinted != null)
                tinted.Color = restColor;
            tinted = g;
            restColor = g.Color;
        }
        g.Color = dim ? restColor * DisabledTint : Color.Lerp(restColor, restColor * PressedTint, pressAmount);
    }
}
