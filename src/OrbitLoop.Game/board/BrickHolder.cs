using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// What every holder of bricks shares: it follows the finger <see cref="verticalOffset"/> above it (lowest
/// brick first), lifts to full size, glides home at its home scale and can be blocked. When it follows and
/// what a gesture means stay with each holder.
/// </summary>
public abstract class BrickHolder : Component
{
    public float verticalOffset;
    public readonly List<Brick> bricks = new();

    Vector2 offset;
    Vector2 cachedPosition;
    Vector2 cachedScale = Vector2.One;
    Vector2 targetPosition;
    Vector2 currentOffset;
    bool isBlocked;
    Routine? offsetStep;
    Routine? scaleStep;

    public Vector2 HomePosition => cachedPosition;
    public Vector2 HomeScale => cachedScale;

    /// <summary>Whether a glide home or a lift is still running.</summary>
    public bool IsMoving => offsetStep is { IsRunning: true } || scaleStep is { IsRunning: true };

    /// <summary>Whether the holder follows the finger now.</summary>
    protected abstract bool Following { get; }

    /// <summary>
    /// A blocked holder ignores press, drag and release and stays where it is; one blocked while it follows
    /// goes home at once, so it never hangs off its slot.
    /// </summary>
    public bool IsBlocked
    {
        get => isBlocked;
        set
        {
            isBlocked = value;
            if (value && Following)
                ResetPosition();
        }
    }

    /// <summary>Back home at the home scale, with every running step stopped.</summary>
    public abstract void ResetPosition();

    protected override void Awake() => ReadHome();

    // the home is read again once the holder stands where the scene put it
    protected override void Start() => ReadHome();

    protected virtual void ReadHome()
    {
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

    /// <summary>Starts following the finger: the lift starts from where the holder stands, also mid-glide.</summary>
    protected void Lift(PointerEvent e)
    {
        StopSteps();
        targetPosition = ScreenPointToAnchoredPosition(e.Position, e.Camera);
        offsetStep = StartRoutine(MoveHelper.DoLerp(Transform.AnchoredPosition - targetPosition, offset, v => currentOffset = v));
        scaleStep = StartRoutine(MoveHelper.DoLocalScale(Transform, Vector2.One));
    }

    protected void Follow(PointerEvent e) => targetPosition = ScreenPointToAnchoredPosition(e.Position, e.Camera);

    /// <summary>Glides home from where the holder stands, not from the finger.</summary>
    protected void GlideHome()
    {
        StopSteps();
        currentOffset = targetPosition - cachedPosition + currentOffset;
        targetPosition = cachedPosition;
        offsetStep = StartRoutine(MoveHelper.DoLerp(currentOffset, Vector2.Zero, v => currentOffset = v));
        scaleStep = StartRoutine(MoveHelper.DoLocalScale(Transform, cachedScale));
    }

    /// <summary>Home at once, at the home scale.</summary>
    protected void SnapHome()
    {
        StopSteps();
        targetPosition = cachedPosition;
        currentOffset = Vector2.Zero;
        Transform.AnchoredPosition = cachedPosition;
        Transform.LocalScale = cachedScale;
    }

    void StopSteps()
    {
        StopRoutine(offsetStep);
        StopRoutine(scaleStep);
        offsetStep = null;
        scaleStep = null;
    }
}
