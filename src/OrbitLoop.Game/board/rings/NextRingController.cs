using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The holder of the waiting piece: it follows the finger, floating <see cref="verticalOffset"/> above it,
/// grows while held and glides home when let go.
/// </summary>
public sealed class NextRingController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public event Action<NextRingController> PointerUp = delegate { };
    public event Action<NextRingController> PointerDown = delegate { };

    public float verticalOffset;
    public float heldScale = 1f;
    public RingsController? ringsController;
    public Vector2 cachedPosition;

    float restScale = 1f;
    Routine? move;
    bool held;

    public bool IsHeld => held;

    protected override void Awake() => ReadHome();

    // the home place is read again once the holder stands where its creator put it
    protected override void Start() => ReadHome();

    void ReadHome()
    {
        if (!held)
        {
            cachedPosition = Transform.AnchoredPosition;
            restScale = Transform.LocalScale.X;
        }
    }

    /// <summary>Builds the piece from a cell template at the holder's centre.</summary>
    public void Init(Template ringPrefab)
    {
        var piece = ringPrefab.Instantiate(GameObject);
        piece.Name = "Piece";
        piece.Transform.Stretch();
        ringsController = piece.GetComponent<RingsController>();
    }

    public void SetState(int index, int value) => ringsController?.Merge(index, value);

    /// <summary>The piece's slot colours.</summary>
    public int[] States => ringsController?.ringStates ?? RingSlots.None();

    public void Clear() => GameObject.Destroy(GameObject);

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        PointerDown(this);
        if (IsDestroyed)
            return;
        Glide(FingerPoint(e), heldScale);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!held)
            return;
        StopRoutine(move);
        move = null;
        SetLocal(FingerPoint(e));
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held)
            return;
        held = false;
        PointerUp(this);
        if (IsDestroyed)
            return;
        StopRoutine(move);
        move = StartRoutine(MoveHelper.DoLocalMove(Transform, cachedPosition));
        Transform.KillTweens();
        Transform.ScaleTo(restScale, MoveHelper.MoveTime * 1.5f).SetEase(Ease.OutCubic);
    }

    void Glide(Vector2 local, float scale)
    {
        StopRoutine(move);
        var target = Transform.AnchoredPosition + (local - Transform.LocalPosition);
        move = StartRoutine(MoveHelper.DoLocalMove(Transform, target));
        Transform.KillTweens();
        Transform.ScaleTo(scale, MoveHelper.MoveTime * 1.5f).SetEase(Ease.OutBack);
    }

    void SetLocal(Vector2 local) => Transform.LocalPosition = local;

    /// <summary>The finger in the parent's space, raised by the offset.</summary>
    Vector2 FingerPoint(PointerEvent e)
    {
        var parent = Transform.Parent;
        if (parent == null || !parent.ScreenPointToLocal(e.Position, e.Camera, out var local))
            local = e.Position;
        return local + new Vector2(0f, verticalOffset);
    }
}
