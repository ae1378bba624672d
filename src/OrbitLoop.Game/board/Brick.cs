using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>A board cell that reports a tap.</summary>
public class Brick : Component, IPointerClickHandler
{
    public event Action<Brick>? PointerClick;

    /// <summary>The body image; its colour comes from the theme.</summary>
    public Image? sprite;

    public RectTransform RectTransform { get; private set; } = null!;

    protected override void Awake() => RectTransform = Transform;

    public virtual void OnPointerClick(PointerEvent e) => PointerClick?.Invoke(this);
}
