using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The holder of a piece of one or two bricks. A tap turns the piece a quarter turn clockwise (each brick
/// turning back, so numbers stay upright); a drag lifts it <see cref="verticalOffset"/> above the finger,
/// follows it, reports the release and glides home. The turn stays across drags until <see cref="ResetPosition"/>.
/// It knows nothing of the board: the mode fills it, decides on release whether the piece lands, and empties it.
/// </summary>
public sealed class NextBrickController : BrickHolder, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float QuarterTurn = 90f;

    public event Action<NextBrickController> PointerClick = delegate { };
    public event Action<NextBrickController> PointerUp = delegate { };

    float cachedRotation;
    float bricksCachedRotation;
    bool isAnimating;
    bool isRotating;
    bool dragging;
    // a gesture that became a drag never counts as a tap, even when released over the holder
    bool dragged;
    Routine? turnStep;
    readonly List<Routine> brickTurns = new(2);

    public bool IsAnimating => isAnimating;
    public bool IsRotating => isRotating;
    public bool IsDragging => dragging;

    protected override bool Following => dragging;

    protected override void ReadHome()
    {
        if (dragging)
            return;
        base.ReadHome();
        cachedRotation = Transform.Rotation;
    }

    /// <summary>Home, untouched by any turn, at the home scale; every running step and flag cleared.</summary>
    public override void ResetPosition()
    {
        SnapHome();
        StopTurn();
        isAnimating = false;
        isRotating = false;
        dragging = false;
        cachedRotation = 0f;
        Transform.Rotation = 0f;
    }

    /// <summary>Every held brick upright in the holder again.</summary>
    public void ResetBricksRotation()
    {
        foreach (var brick in bricks)
            brick.Transform.Rotation = 0f;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // every press starts a new gesture, so a blocked holder's tap counts even after an earlier drag
        dragged = false;
        if (IsBlocked)
            return;
        isRotating = true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (bricks.Count == 0 || IsBlocked)
            return;
        isRotating = false;
        dragging = true;
        dragged = true;
        Lift(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (bricks.Count == 0 || IsBlocked || !dragging)
            return;
        Follow(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (IsBlocked)
            return;
        if (bricks.Count > 0)
        {
            if (isRotating)
            {
                if (!isAnimating)
                    StartQuarterTurn();
                return;
            }
            if (!dragging)
                return;
            dragging = false;
            PointerUp(this);
            if (IsDestroyed)
                return;
        }
        dragging = false;
        FinishTurn();
        GlideHome();
        isRotating = false;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (bricks.Count > 0 && !dragged)
            PointerClick(this);
    }

    void StartQuarterTurn()
    {
        isAnimating = true;
        cachedRotation = Transform.Rotation - QuarterTurn;
        bricksCachedRotation = bricks[0].Transform.Rotation + QuarterTurn;
        StopTurn();
        foreach (var brick in bricks)
            brickTurns.Add(brick.StartRoutine(MoveHelper.DoRotation(brick.Transform, bricksCachedRotation)));
        turnStep = StartRoutine(MoveHelper.DoRotation(Transform, cachedRotation, () =>
        {
            isAnimating = false;
            isRotating = false;
        }));
    }

    /// <summary>A quarter turn cut short by a release lands on its angles at once.</summary>
    void FinishTurn()
    {
        if (!isAnimating)
            return;
        StopTurn();
        Transform.Rotation = cachedRotation;
        foreach (var brick in bricks)
            brick.Transform.Rotation = bricksCachedRotation;
        isAnimating = false;
        isRotating = false;
    }

    void StopTurn()
    {
        StopRoutine(turnStep);
        turnStep = null;
        foreach (var r in brickTurns)
            r.Stop();
        brickTurns.Clear();
    }
}
