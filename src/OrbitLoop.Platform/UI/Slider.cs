using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging across the
/// slider's rectangle from left to right. The fill's right anchor and the handle's anchors follow the
/// normalised value. The slider needs a raycast target on itself or its children (its track).
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    float min;
    float max = 1f;
    float value;
    bool wholeNumbers;
    RectTransform? fillRect;
    RectTransform? handleRect;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public bool CanInteract => Interactable && IsActiveAndEnabled && EventSystem.GroupsAllowInteraction(GameObject);

    public float Min
    {
        get => min;
        set { min = value; Set(this.value, notify: true, force: true); }
    }

    public float Max
    {
        get => max;
        set { max = value; Set(this.value, notify: true, force: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true, force: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true, force: false);
    }

    /// <summary>The value mapped to 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Its AnchorMax.x follows the normalised value (anchor its left side at 0).</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Its x anchors follow the normalised value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false, force: false);

    public void OnPointerDown(PointerEvent e) => FollowPointer(e);

    public void OnDrag(PointerEvent e) => FollowPointer(e);

    void FollowPointer(PointerEvent e)
    {
        if (!CanInteract || !Transform.ScreenPointToLocal(e.Position, e.Camera, out var local))
            return;
        var r = Transform.Rect;
        if (r.Width <= 0f)
            return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    float Constrain(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v))
            v = lo;
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify, bool force)
    {
        v = Constrain(v);
        bool changed = v != value;
        value = v;
        if (changed || force)
            UpdateVisuals();
        if (changed && notify)
            ValueChanged?.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect != null)
            fillRect.AnchorMax = new Vector2(n, fillRect.AnchorMax.Y);
        if (handleRect != null)
        {
            handleRect.AnchorMin = new Vector2(n, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(n, handleRect.AnchorMax.Y);
        }
    }
}
