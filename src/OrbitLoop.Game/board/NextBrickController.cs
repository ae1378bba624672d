using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The holder of a piece of one or two bricks. A tap turns the piece a quarter turn clockwise (each brick
/// turning back, so numbers stay upright); a drag lifts it <see cref="verticalOffset"/> above the finger,
/// follows it, reports the release and glides home. The turn stays across drags until <see cref="ResetPosition"/>.
/// It knows nothing of the board: the mode fills it, decides on release whether the piece lands, and empties it.
/// </summary>
public sealed class NextBrickController : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float QuarterTurn = 90f;

    public float verticalOffset;
    public readonly List<Brick> bricks = new();

    public event Action<NextBrickController> PointerClick = delegate { };
    public event Action<NextBrickController> PointerUp = delegate { };

    Vector2 offset;
    Vector2 cachedPosition;
    Vector2 cachedScale = Vector2.One;
    float cachedRotation;
    float bricksCachedRotation;
    Vector2 targetPosition;
    Vector2 currentOffset;
    bool isAnimating;
    bool isRotating;
    bool isBlocked;
    bool dragging;
    // a gesture that became a drag never counts as a tap, even when released over the holder
    bool dragged;
    Routine? offsetStep;
    Routine? scaleStep;
    Routine? turnStep;
    readonly List<Routine> brickTurns = new(2);

    public bool IsAnimating => isAnimating;
    public bool IsRotating => isRotating;
    public bool IsDragging => dragging;
    public Vector2 HomePosition => cachedPosition;

    /// <summary>A blocked holder ignores press, drag and release; one blocked mid-drag goes home.</summary>
    public bool IsBlocked
    {
        get => isBlocked;
        set
        {
            isBlocked = value;
            if (value && dragging)
                ResetPosition();
        }
    }

    protected override void Awake() => ReadHome();

    // the home is read again once the holder stands where the scene put it
    protected override void Start() => ReadHome();

    void ReadHome()
    {
        if (dragging)
            return;
        offset = new Vector2(0f, verticalOffset);
        cachedPosition = Transform.AnchoredPosition;
        cachedScale = Transform.LocalScale;
        cachedRotation = Transform.Rotation;
        targetPosition = cachedPosition;
        currentOffset = Vector2.Zero;
    }

    protected override void Update()
    {
        if (bricks.Count > 0 && !isBlocked)
            Transform.AnchoredPosition = targetPosition + currentOffset;
    }

    /// <summary>Home, untouched by any turn, at the home scale; every running step and flag cleared.</summary>
    public void ResetPosition()
    {
        StopSteps();
        StopTurn();
        isAnimating = false;
        isRotating = false;
        dragging = false;
        cachedRotation = 0f;
        targetPosition = cachedPosition;
        currentOffset = Vector2.Zero;
        Transform.AnchoredPosition = cachedPosition;
        Transform.LocalScale = cachedScale;
        Transform.Rotation = 0f;
    }

    /// <summary>Every held brick upright in the holder again.</summary>
    public void ResetBricksRotation()
    {
        foreach (var brick in bricks)
            brick.Transform.Rotation = 0f;
    }

    /// <summary>The anchored position that puts the lowest brick of the turned piece at the finger's height.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint, Camera? camera)
    {
        var parent = Transform.Parent;
        if (parent == null || !parent.ScreenPointToLocal(screenPoint, camera, out var local))
            local = screenPoint;
        // from the parent's local point to the holder's anchored one, which counts from its anchor
        var anchorPoint = Transform.LocalPosition - Transform.AnchoredPosition;
        return local - anchorPoint - new Vector2(0f, LowestBrick());
    }

    float LowestBrick()
    {
        if (bricks.Count == 0)
            return 0f;
        var turn = Matrix3x2.CreateRotation(Transform.Rotation * (MathF.PI / 180f));
        float min = float.MaxValue;
        foreach (var brick in bricks)
            min = MathF.Min(min, Vector2.Transform(brick.Transform.AnchoredPosition, turn).Y);
        return min;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // every press starts a new gesture, so a blocked holder's tap counts even after an earlier drag
        dragged = false;
        if (isBlocked)
            return;
        isRotating = true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (bricks.Count == 0 || isBlocked)
            return;
        isRotating = false;
        dragging = true;
        dragged = true;
        StopSteps();
        targetPosition = ScreenPointToAnchoredPosition(e.Position, e.Camera);
        // the lift starts from where the piece stands, also when it was still gliding home
        offsetStep = StartRoutine(MoveHelper.DoLerp(Transform.AnchoredPosition - targetPosition, offset, v => currentOffset = v));
        scaleStep = StartRoutine(MoveHelper.DoLocalScale(Transform, Vector2.One));
    }

    public void OnDrag(PointerEvent e)
    {
        if (bricks.Count == 0 || isBlocked || !dragging)
            return;
        targetPosition = ScreenPointToAnchoredPosition(e.Position, e.Camera);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (isBlocked)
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
        StopSteps();
        FinishTurn();
        // the glide starts from where the piece stands, not from the finger
        currentOffset = targetPosition - cachedPosition + currentOffset;
        targetPosition = cachedPosition;
        offsetStep = StartRoutine(MoveHelper.DoLerp(currentOffset, Vector2.Zero, v => currentOffset = v));
        scaleStep = StartRoutine(MoveHelper.DoLocalScale(Transform, cachedScale));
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

    void StopSteps()
    {
        StopRoutine(offsetStep);
        StopRoutine(scaleStep);
        offsetStep = null;
        scaleStep = null;
    }
}
