using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// One slot of a figure tray. It holds the bricks of one figure, follows the finger while held, glides home
/// when a release places nothing, and reports releases and taps. It knows nothing of the board: the mode fills, places and empties it.
/// </summary>
public sealed class FigureController : BrickHolder, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public event Action<FigureController> PointerUp = delegate { };
    public event Action<FigureController> PointerClick = delegate { };

    bool held;

    public bool IsHeld => held;
    public bool IsEmpty => bricks.Count == 0;

    protected override bool Following => held;

    protected override void ReadHome()
    {
        if (!held)
            base.ReadHome();
    }

    public override void ResetPosition()
    {
        held = false;
        SnapHome();
    }

    /// <summary>Turns the holder; every brick turns back, so numbers stay upright.</summary>
    public void Rotate(float rotation)
    {
        Transform.Rotation = rotation;
        foreach (var brick in bricks)
            brick.Transform.Rotation = -rotation;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (bricks.Count == 0 || IsBlocked)
            return;
        // a press during the glide home takes over from it
        held = true;
        GameObject.SetAsLastSibling();
        Lift(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (bricks.Count == 0 || IsBlocked || !held)
            return;
        Follow(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (IsBlocked || !held)
            return;
        held = false;
        if (bricks.Count > 0)
            PointerUp(this);
        if (IsDestroyed)
            return;
        GlideHome();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (bricks.Count > 0)
            PointerClick(this);
    }
}
