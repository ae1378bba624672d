/*
 * Checks when component callbacks run and when destruction takes effect. A Probe writes its
 * callbacks to one static log as name and callback, and the tests compare that log after stepping
 * the host. The OnUpdate and OnStart hooks let a test create or destroy objects from inside a
 * running callback. Because the log outlives a test, each test replaces it after opening its host
 * and before making its first probe.
 */
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Tests;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that the calls of several probes land in one list in the order they happen.
        /// xUnit runs the tests of one class one after another, so their entries do not mix.
        /// </summary>
        public static List<string> Log = new();
        public Action<Probe>? OnUpdate;
        public Action<Probe>? OnStart;
        protected internal override void Awake() => Log.Add(Name + ".Awake");
        protected internal override void OnEnable() => Log.Add(Name + ".OnEnable");
        protected internal override void Start() { Log.Add(Name + ".Start"); OnStart?.Invoke(this); }
        /// <summary>
        /// The entry is written before the hook runs, so whatever the hook causes is logged after
        /// it.
        /// </summary>
        protected internal override void Update() { Log.Add(Name + ".Update"); OnUpdate?.Invoke(this); }
        protected internal override void OnDisable() => Log.Add(Name + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Name + ".OnDestroy");
    }

    static Probe Make(string name, GameObject? parent = null) => new GameObject(name, parent).AddComponent<Probe>();

    [Fact]
    public void Callbacks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var host = TestHost.Create();
        Probe.Log = new();
        var a = Make("A");
        // Both calls happen inside AddComponent, before any frame has run; Start and Update need a
        // step.
        Assert.Equal(["A.Awake", "A.OnEnable"], Probe.Log);
        host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update"], Probe.Log);

        Probe.Log.Clear();
        a.OnUpdate = p =>
        {
            GameObject.Destroy(p.GameObject);
            Assert.True(p.IsDestroyed); // reads as dead at once
            Assert.DoesNotContain("A.OnDestroy", Probe.Log);
        };
        host.Step();
        Assert.Equal(["A.Update", "A.OnDisable", "A.OnDestroy"], Probe.Log);
        Assert.DoesNotContain(a.GameObject, host.Engine.Roots);
        host.Step();
        Assert.Equal(3, Probe.Log.Count); // no Update after the end
    }

    [Fact]
    public void Objects_made_and_ended_inside_handlers_follow_the_same_rules()
    {
        using var host = TestHost.Create();
        Probe.Log = new();
        var spawner = Make("S");
        Probe? child = null;
        spawner.OnUpdate = p =>
        {
            // Keeps S from making a second child when it updates again in the next frame.
            if (child != null)
                return;
            child = Make("C", p.GameObject);
            // made during Update: awake at once, started and updated from the next frame on
            child.OnStart = c => GameObject.Destroy(c.GameObject);
        };
        host.Step();
        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update", "C.Awake", "C.OnEnable"], Probe.Log);
        Probe.Log.Clear();
        // C.Start comes ahead of S.Update although S is the older object: waiting starts run
        // before the updates of the frame.
        host.Step();
        // destroyed inside its own Start: no Update runs, and it ends at the end of that frame
        Assert.Equal(["C.Start", "S.Update", "C.OnDisable", "C.OnDestroy"], Probe.Log);
        Assert.Empty(spawner.GameObject.Children);
    }

    [Fact]
    public void Inactive_objects_wake_on_activation_and_disable_with_their_parent()
    {
        using var host = TestHost.Create();
        Probe.Log = new();
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = Make("C", parent);
        host.Step();
        Assert.Empty(Probe.Log); // nothing runs under an inactive parent

        // Activation wakes the child within this call, which is why the log is checked without a
        // step in between.
        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], Probe.Log);
        host.Step();
        parent.SetActive(false);
        // Only the last entry is compared, since the step before also logged the child's Start and
        // Update.
        Assert.Equal("C.OnDisable", Probe.Log[^1]);
        Assert.False(child.IsActiveAndEnabled);

        // an object that never woke ends without OnDestroy
        Probe.Log.Clear();
        var sleeper = new GameObject("Z");
        sleeper.SetActive(false);
        Make("Y", sleeper);
        GameObject.Destroy(sleeper);
        host.Step();
        Assert.Empty(Probe.Log);
    }

    [Fact]
    public void Destroying_a_parent_ends_the_whole_tree_and_delayed_destroy_waits_scaled_time()
    {
        using var host = TestHost.Create();
        Probe.Log = new();
        var root = Make("R");
        var leaf = Make("L", root.GameObject);
        host.Step();
        GameObject.Destroy(root.GameObject);
        // The leaf reads as destroyed through its parent at once, while its OnDestroy needs the
        // step that follows.
        Assert.True(leaf.IsDestroyed);
        host.Step();
        Assert.Contains("L.OnDestroy", Probe.Log);

        var later = new GameObject("Later");
        GameObject.Destroy(later, 0.5f);
        // At scale 0 a whole second of frames adds nothing to the 0.5 s delay, so the object must
        // still be alive.
        host.Engine.Clock.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.False(later.IsDestroyed);
        host.Engine.Clock.TimeScale = 1f;
        host.StepSeconds(0.5f);
        // One further frame, so that the check does not hang on the exact frame in which the
        // summed time reaches 0.5 s.
        host.Step();
        Assert.True(later.IsDestroyed);
    }
}
