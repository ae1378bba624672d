using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The icons of one flyer: each burst springs its icons out around the start point and flies them into
/// the target. Bursts share <see cref="first"/> and <see cref="last"/>: icons read them when they spawn and
/// when they start to fly. Icons come from the pool of <see cref="pItem"/>.
/// </summary>
public abstract class FlyerIcons : Component
{
    /// <summary>One unit of the phone's play camera, in reference pixels: the spread of a burst is 0.9 of it.</summary>
    public const float WorldUnit = 150f;

    protected static readonly string[] HomeAndPlay = [Data.scene_home, Data.scene_play];

    public Vector2 first;
    public Vector2 last;
    public int count;
    public Template? pItem;

    readonly List<GameObject> flying = new();

    public int FlyingCount => flying.Count;

    protected virtual int PreLoad => 20;
    protected virtual string[] PoolScenes => HomeAndPlay;

    protected override void Start()
    {
        var scene = PlayManager.Of(GameObject.Engine)?.GetSceneName();
        if (pItem != null && scene != null && Array.IndexOf(PoolScenes, scene) >= 0 && !PoolManager.Pools.ContainsKey(pItem))
            PoolManager.CreatePool(pItem, PreLoad, false, 0);
    }

    // icons in flight are handed back when the flyer stops, so none is left hanging on the screen
    protected override void OnDisable()
    {
        foreach (var icon in flying.ToArray())
            ReturnIcon(icon);
        flying.Clear();
    }

    protected void PlaySound(string sound) => SoundManager.Of(GameObject.Engine)?.PlayEffect(sound);

    protected static Vector2 Point(RectTransform? t) => t == null || t.GameObject.IsDestroyed ? Vector2.Zero : t.WorldCenter;

    /// <summary>A burst of scaling icons from <paramref name="from"/> into <paramref name="target"/>.</summary>
    protected void BurstToTarget(int n, Vector2 from, RectTransform? target, string sound, float burst, float landing)
    {
        count = n;
        first = from;
        last = Point(target);
        PlaySound(sound);
        Launch(count, _ => ScalingIcon(null, burst, landing));
    }

    /// <summary>A burst of icons that keep their size, from <paramref name="from"/> to the point <paramref name="end"/>.</summary>
    protected void BurstToEnd(int n, Vector2 from, Vector2 end, string sound, float flight = 0.5f)
    {
        count = n;
        first = from;
        PlaySound(sound);
        Launch(count, _ => ScalingIcon(end, 1f, 1f, flight));
    }

    protected void Launch(int n, Func<int, IEnumerator> routine)
    {
        if (!IsActiveAndEnabled)
            return;
        for (int i = 0; i < n; i++)
            StartRoutine(routine(i));
    }

    GameObject? TakeIcon(Vector2 at)
    {
        if (pItem == null)
            return null;
        var icon = PoolManager.Spawn(pItem, at);
        if (icon == null)
            return null;
        icon.SetParent(GameObject, worldPositionStays: true);
        icon.Transform.Position = at;
        icon.Transform.LocalScale = Vector2.One;
        flying.Add(icon);
        return icon;
    }

    void ReturnIcon(GameObject icon)
    {
        flying.Remove(icon);
        if (icon.IsDestroyed)
            return;
        icon.Transform.KillTweens();
        if (PoolManager.GetPool(icon) != null)
            PoolManager.Despawn(icon);
        else
            GameObject.Destroy(icon); // its pool ended with its scene
    }

    static Vector2 InUnitCircle()
    {
        float angle = GameRandom.Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(GameRandom.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// A scaling icon: grows to <paramref name="burst"/> while it springs out, flies to the target, shrinks
    /// to <paramref name="landing"/> as it lands and goes back to its pool.
    /// </summary>
    protected IEnumerator ScalingIcon(Vector2? end, float burst, float landing, float flight = 0.5f)
    {
        float r = GameRandom.Range(0f, 0.15f);
        yield return Wait.Seconds(r);
        var start = first;
        var icon = TakeIcon(start);
        if (icon == null)
            yield break;
        var t = icon.Transform;
        t.ScaleTo(burst, 0.25f);
        t.MoveTo(start + InUnitCircle() * (0.9f * WorldUnit), 0.2f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(r + 0.15f);
        t.MoveTo(end ?? last, flight).SetEase(Ease.InCubic);
        yield return Wait.Seconds(0.25f);
        t.ScaleTo(landing, 0.25f);
        yield return Wait.Seconds(0.25f);
        t.KillTweens();
        yield return Wait.Seconds(0.3f);
        ReturnIcon(icon);
    }

    /// <summary>An icon that keeps its size: it springs out, settles and flies into the target.</summary>
    protected IEnumerator FixedIcon(Func<Vector2> start, float settle, float tail)
    {
        float r = GameRandom.Range(0f, 0.15f);
        yield return Wait.Seconds(r);
        var from = start();
        var icon = TakeIcon(from);
        if (icon == null)
            yield break;
        var t = icon.Transform;
        t.MoveTo(from + InUnitCircle() * (0.9f * WorldUnit), 0.2f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(r + settle);
        t.MoveTo(last, 0.5f).SetEase(Ease.InCubic);
        Invoke(() => ReturnIcon(icon), 0.55f);
        yield return Wait.Seconds(0.5f);
        t.KillTweens();
        if (tail > 0f)
            yield return Wait.Seconds(tail);
    }
}
