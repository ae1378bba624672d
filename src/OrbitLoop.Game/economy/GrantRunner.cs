using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The grant service's foothold on the persistent overlay: it starts the service when the game launches,
/// so a transaction left pending is paid with no shop open, and runs the landing of its credits.
/// </summary>
public sealed class GrantRunner : Component
{
    public static GrantRunner? Current => Of(Engine.Running);

    public static GrantRunner? Of(Engine engine) => engine.Run.Find<GrantRunner>();

    protected override void Start() => GrantService.Of(GameObject.Engine).Start();

    /// <summary>Runs <paramref name="land"/> after <paramref name="delay"/> seconds, or leaves it to the next launch when the run ends first.</summary>
    public void After(float delay, Action land) => StartRoutine(Later(delay, land));

    static IEnumerator Later(float delay, Action land)
    {
        yield return Wait.Seconds(delay);
        land();
    }
}
