using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// One slot of a figure tray. It holds the bricks of one figure, follows the finger while held (floating
/// <see cref="verticalOffset"/> above it, lowest brick first), glides home when a release places nothing,
/// and reports releases and taps. It knows nothing of the board: the mode fills, places and empties it.
/// </summary>
public sealed class TrayFigureController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public float verticalOffset;
    public readonly List<Brick> bricks = new();

    public event Action<TrayFigureController> PointerUp = delegate { };
    public event Action<TrayFigureController> PointerClick = delegate { };

    Vector2 offset;
    Vector2 cachedPosition;
    Vector2 cachedScale = Vector2.One;
    bool isBlocked;
    bool held;
    Vector2 targetPosition;
    Vector2 currentOffset;
    Routine? offsetStep;
    Routine? scaleStep;

    public bool IsHeld => held;
    public bool IsEmpty => bricks.Count == 0;
    public Vector2 HomePosition => cachedPosition;
    public Vector2 HomeScale => cachedScale;

    /// <summary>Whether a glide home or a lift is still running.</summary>
    public bool IsMoving => offsetStep is { IsRunning: true } || scaleStep is { IsRunning: true };

    /// <summary>
    /// A blocked holder ignores press, drag and release and stays where it is; one blocked while held
    /// goes home at once, so it never hangs off its slot.
    /// </summary>
    public bool IsBlocked
    {
        get => isBlocked;
        set
        {
            isBlocked = value;
            if (value && held)
            {
                held = false;
                ResetPosition();
            }
        }
    }

    protected override void Awake() => ReadHome();

    // the home is read again once the holder stands where the scene put it
    protected override void Start() => ReadHome();

    void ReadHome()
    {
        if (held)
            return;
        offset = new Vector2(0f, verticalOffset);
        cachedPosition = Transform.AnchoredPosition;
        cachedScale = Transform.LocalScale;
        targetPosition = cachedPosition;
        currentOffset = Vector2.Zero;
    }

    protected override void Update()
    {
        if (bricks.Count > 0 && !isBlocked)
            Transform.AnchoredPosition = targetPosition + currentOffset;
    }

    /// <summary>Back home at the tray scale, with every running step stopped.</summary>
    public void ResetPosition()
    {
        StopSteps();
        held = false;
        targetPosition = cachedPosition;
        currentOffset = Vector2.Zero;
        Transform.LocalScale = cachedScale;
        Transform.AnchoredPosition = cachedPosition;
    }

    /// <summary>Turns the holder; every brick turns back, so numbers stay upright.</summary>
    public void Rotate(float rotation)
    {
        Transform.Rotation = rotation;
        foreach (var brick in bricks)
            brick.Transform.Rotation = -rotation;
    }

    /// <summary>The anchored position that puts the lowest brick of the turned figure at the finger's height.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint, Platform.Rendering.Camera? camera)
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
        if (bricks.Count == 0 || isBlocked)
            return;
        // a press during the glide home takes over from it
        StopSteps();
        held = true;
        GameObject.SetAsLastSibling();
        targetPosition = ScreenPointToAnchoredPosition(e.Position, e.Camera);
        var from = Transform.AnchoredPosition - targetPosition;
        offsetStep = StartRoutine(MoveHelper.DoLerp(from, offset, v => currentOffset = v));
        scaleStep = StartRoutine(MoveHelper.DoLocalScale(Transform, Vector2.One));
    }

    public void OnDrag(PointerEvent e)
    {
        if (bricks.Count == 0 || isBlocked || !held)
            return;
        targetPosition = ScreenPointToAnchoredPosition(e.Position, e.Camera);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (isBlocked || !held)
            return;
        held = false;
        if (bricks.Count > 0)
            PointerUp(this);
        if (IsDestroyed)
            return;
        StopSteps();
        // the glide starts from where the figure stands, not from the finger
        currentOffset = targetPosition - cachedPosition + currentOffset;
        targetPosition = cachedPosition;
        offsetStep = StartRoutine(MoveHelper.DoLerp(currentOffset, Vector2.Zero, v => currentOffset = v));
        scaleStep = StartRoutine(MoveHelper.DoLocalScale(Transform, cachedScale));
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (bricks.Count > 0)
            PointerClick(this);
    }

    void StopSteps()
    {
        StopRoutine(offsetStep);
        StopRoutine(scaleStep);
        offsetStep = null;
        scaleStep = null;
    }
}
