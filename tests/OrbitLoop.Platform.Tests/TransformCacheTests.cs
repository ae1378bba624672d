/*
 * Tests that RectTransform's cached world matrices are refreshed after a change, and only where
 * needed. Tree builds a small hierarchy in a real host. The first theory fills the caches, applies
 * one named change and compares the results with FromScratch, an independent calculation from the
 * fields. The second compares WorldVersion counters before and after a change to see which objects
 * were recomputed. In both, the caches must be filled before the change, or there would be nothing
 * stale to detect.
 */
using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Platform.Tests;

public class TransformCacheTests
{
    /// <summary>
    /// Two roots: a stretched canvas holding a turned, scaled, off-centre panel (with a stretched and a
    /// point-anchored child under it) and a fixed box, and a second root of its own.
    /// </summary>
    sealed class Tree : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before the first
        /// GameObject is made.
        /// </summary>
        readonly GameHost host = TestHost.Create();
        /// <summary>
        /// Filled parent before child and never removed from, so walking it in reverse visits
        /// children before their parents.
        /// </summary>
        readonly Dictionary<string, GameObject> objects = [];

        public Tree()
        {
            Add("Canvas", null).Transform.Stretch();
            var a = Add("A", "Canvas").Transform;
            a.Stretch(40, 60, 20, 100);
            // An uneven pivot, a rotation and unequal scales make a swapped axis or a wrong
            // multiplication order visible in the children.
            a.Pivot = new Vector2(0.2f, 0.7f);
            a.Rotation = 15f;
            a.LocalScale = new Vector2(1.5f, 0.8f);
            var a1 = Add("A1", "A").Transform;
            a1.AnchorMin = new Vector2(0.1f, 0.2f);
            a1.AnchorMax = new Vector2(0.6f, 0.9f);
            a1.Pivot = new Vector2(0.3f, 0.4f);
            a1.AnchoredPosition = new Vector2(12, -7);
            a1.SizeDelta = new Vector2(-10, 20);
            var leaf = Add("A1a", "A1").Transform;
            leaf.Place(new Vector2(1, 0), new Vector2(-5, 8), new Vector2(30, 40), new Vector2(0, 1));
            leaf.Rotation = -30f;
            Add("A2", "A").Transform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(80, 24));
            Add("B", "Canvas").Transform.Place(new Vector2(0.5f, 0.1f), new Vector2(10, 0), new Vector2(300, 200));
            Add("B1", "B").Transform.Stretch(4, 4, 4, 4);
            Add("C", null).Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(50, 60), Vector2.Zero);
        }

        /// <summary>
        /// The parent must have been added already, or the lookup throws.
        /// </summary>
        GameObject Add(string name, string? parent) => objects[name] = new GameObject(name, parent == null ? null : objects[parent]);

        public GameObject this[string name] => objects[name];
        public IEnumerable<string> Names => objects.Keys;
        public Vector2 ReferenceSize => host.Engine.ReferenceSize;

        public void Step() => host.Step();

        /// <summary>Reads every rectangle, leaves first, so a stale child is asked before its parent.</summary>
        public void ReadAll()
        {
            foreach (var name in objects.Keys.Reverse())
                _ = objects[name].Transform.WorldMatrix;
        }

        /// <summary>
        /// WorldVersion is read as a counter that goes up once per recomputation; callers subtract
        /// two of these snapshots.
        /// </summary>
        public Dictionary<string, int> Recomputations() => objects.ToDictionary(o => o.Key, o => o.Value.Transform.WorldVersion);

        public void Dispose() => host.Dispose();
    }

    /// <summary>Size and world matrix worked out from the fields up from the root, with no cache at all.</summary>
    static (Vector2 Size, Matrix3x2 World) FromScratch(RectTransform t, Vector2 referenceSize)
    {
        var parent = t.Parent;
        // A root is laid out against the reference size and has no parent matrix; otherwise the
        // recursion climbs to the root first.
        var (parentSize, parentWorld) = parent == null ? (referenceSize, Matrix3x2.Identity) : FromScratch(parent, referenceSize);
        // A parent's local origin is its pivot, so its minimum corner lies at minus pivot times
        // size: pivot (0.2, 0.7) and size 100 by 100 give (-20, -70). For a root the area simply
        // starts at zero.
        var parentMin = parent == null ? Vector2.Zero : -parent.Pivot * parentSize;
        // The share of the parent between the anchors, plus SizeDelta: a parent 400 wide, anchors
        // 0.1 and 0.6 and a delta of -10 give 190.
        var size = parentSize * (t.AnchorMax - t.AnchorMin) + t.SizeDelta;
        // Places the pivot within the anchor span. With the same 400 and anchors, pivot 0.3 and an
        // offset of 12, x is 400 * (0.1 + 0.5 * 0.3) + 12 = 112 from the parent's corner.
        var position = parentMin + parentSize * (t.AnchorMin + (t.AnchorMax - t.AnchorMin) * t.Pivot) + t.AnchoredPosition;
        // System.Numerics multiplies row vectors from the left, so this order scales first, then
        // turns, then moves; the parent's matrix follows last for the same reason.
        var local = Matrix3x2.CreateScale(t.LocalScale) * Matrix3x2.CreateRotation(t.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);
        return (size, local * parentWorld);
    }

    /// <summary>
    /// Compares the six entries with an absolute tolerance of 0.001, since the two calculations may
    /// round differently.
    /// </summary>
    static void Near(Matrix3x2 expected, Matrix3x2 actual, string what)
    {
        var e = new[] { expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32 };
        var a = new[] { actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32 };
        for (int i = 0; i < e.Length; i++)
            Assert.True(MathF.Abs(e[i] - a[i]) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    public static TheoryData<string> ChangeNames => new()
    {
        "parent grows, stretched children follow",
        "anchor min",
        "anchor max",
        "both anchors",
        "parent pivot moves the children's origin",
        "anchored position",
        "rotation",
        "scale",
        "size",
        "stretch",
        "place",
        "world position",
        "local position",
        "re-parented, world position kept",
        "re-parented, local values kept",
        "made a root",
        "root put under another root",
        "sibling order",
        "deactivated",
        "reactivated",
        "destroyed",
        "canvas resized",
        "a change under a changed parent",
    };

    /// <summary>
    /// Each name from ChangeNames needs a case here; an unknown one throws, so a misspelt name
    /// cannot pass as a change that did nothing.
    /// </summary>
    static void Apply(Tree t, string change)
    {
        switch (change)
        {
            case "parent grows, stretched children follow": t["A"].Transform.SizeDelta += new Vector2(-30, 50); break;
            case "anchor min": t["A1"].Transform.AnchorMin = new Vector2(0, 0.5f); break;
            case "anchor max": t["A1"].Transform.AnchorMax = new Vector2(1, 1); break;
            case "both anchors": t["B"].Transform.Anchor = new Vector2(0.9f, 0.9f); break;
            case "parent pivot moves the children's origin": t["A"].Transform.Pivot = new Vector2(0.9f, 0.1f); break;
            case "anchored position": t["A1"].Transform.AnchoredPosition = new Vector2(-40, 33); break;
            case "rotation": t["A"].Transform.Rotation = -70f; break;
            case "scale": t["A1"].Transform.LocalScale = new Vector2(0.5f, 2f); break;
            case "size": t["A1"].Transform.Size = new Vector2(200, 90); break;
            case "stretch": t["A2"].Transform.Stretch(1, 2, 3, 4); break;
            case "place": t["A1"].Transform.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(64, 64), new Vector2(0, 1)); break;
            case "world position": t["A1a"].Transform.Position = new Vector2(300, 700); break;
            case "local position": t["A1"].Transform.LocalPosition = new Vector2(5, 5); break;
            case "re-parented, world position kept": t["A1"].SetParent(t["B"], worldPositionStays: true); break;
            case "re-parented, local values kept": t["A1"].SetParent(t["B"]); break;
            case "made a root": t["A1"].SetParent(null, worldPositionStays: true); break;
            case "root put under another root": t["C"].SetParent(t["A2"]); break;
            // Changes only the order among siblings, so the rectangles should come out as they
            // were.
            case "sibling order": t["A2"].SetAsFirstSibling(); break;
            case "deactivated": t["A"].SetActive(false); break;
            // The read in between lets matrices be cached while A is inactive, so reactivation has
            // to cope with whatever was stored then.
            case "reactivated": t["A"].SetActive(false); t.ReadAll(); t["A"].SetActive(true); break;
            // The step gives the host a frame in which to carry out the destruction. The tree
            // still lists A1 and A1a, so their transforms are read and compared afterwards too.
            case "destroyed": GameObject.Destroy(t["A1"]); t.Step(); break;
            case "canvas resized": t["Canvas"].Transform.SizeDelta = new Vector2(-200, -400); break;
            // Parent and child are both changed before anything is read, so A1 must pick up its
            // own new pivot and A's new rotation in one go.
            case "a change under a changed parent": t["A"].Transform.Rotation = 40f; t["A1"].Transform.Pivot = Vector2.One; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AfterAChangeEveryRectangleMatchesAFreshComputation(string change)
    {
        using var tree = new Tree();
        tree.ReadAll();
        Apply(tree, change);
        // Children come first, so each must notice a changed ancestor by itself, before a read of
        // that ancestor could have refreshed it.
        foreach (var name in tree.Names.Reverse())
        {
            var t = tree[name].Transform;
            var (size, world) = FromScratch(t, tree.ReferenceSize);
            Near(world, t.WorldMatrix, name);
            Assert.True(Vector2.Distance(size, t.Size) < 1e-3f, $"{name}: size {t.Size}, expected {size}");
        }
    }

    /// <summary>
    /// Pairs a change with the objects that must be recomputed: the changed one and its
    /// descendants, never its parent or siblings. The rows with an empty list cover changes that
    /// leave the geometry alone; "nothing" has no case in the switch and shows that reading alone
    /// recomputes nothing.
    /// </summary>
    public static TheoryData<string, string[]> Subtrees => new()
    {
        { "nothing", [] },
        { "B moved", ["B", "B1"] },
        { "A1 turned", ["A1", "A1a"] },
        { "A2 resized", ["A2"] },
        { "A re-parented under B", ["A", "A1", "A1a", "A2"] },
        { "canvas resized", ["Canvas", "A", "A1", "A1a", "A2", "B", "B1"] },
        { "C moved", ["C"] },
        { "A2 reordered and A1 deactivated", [] },
        { "A set to the values it has", [] },
    };

    [Theory]
    [MemberData(nameof(Subtrees))]
    public void AChangeRecomputesOnlyItsOwnSubtree(string change, string[] recomputed)
    {
        using var tree = new Tree();
        tree.ReadAll();
        var before = tree.Recomputations();
        switch (change)
        {
            case "B moved": tree["B"].Transform.AnchoredPosition += new Vector2(5, 5); break;
            case "A1 turned": tree["A1"].Transform.Rotation = 10f; break;
            case "A2 resized": tree["A2"].Transform.SizeDelta = new Vector2(10, 10); break;
            // The world position is kept, yet A and its descendants still count as changed,
            // because A's matrix now has to be derived from B.
            case "A re-parented under B": tree["A"].SetParent(tree["B"], worldPositionStays: true); break;
            case "canvas resized": tree["Canvas"].Transform.SizeDelta = new Vector2(-8, -8); break;
            case "C moved": tree["C"].Transform.Rotation = 5f; break;
            case "A2 reordered and A1 deactivated": tree["A2"].SetAsFirstSibling(); tree["A1"].SetActive(false); break;
            case "A set to the values it has":
                // Writes the properties back with their own values. The setters must notice that
                // nothing differs, or A's whole subtree would be recomputed.
                var a = tree["A"].Transform;
                (a.AnchoredPosition, a.Rotation, a.LocalScale, a.Pivot, a.SizeDelta) = (a.AnchoredPosition, a.Rotation, a.LocalScale, a.Pivot, a.SizeDelta);
                a.AnchorMin = a.AnchorMin;
                a.AnchorMax = a.AnchorMax;
                break;
        }
        tree.ReadAll();
        // The second pass shows that the first one left valid caches: a recomputation here would
        // raise a counter to 2 and fail the check.
        tree.ReadAll();
        var after = tree.Recomputations();
        // Requires exactly one recomputation for a listed object and none for the others. After
        // "canvas resized", for example, the seven objects under and including Canvas show 1, and
        // C shows 0.
        foreach (var name in tree.Names)
            Assert.True(after[name] - before[name] == (recomputed.Contains(name) ? 1 : 0), $"{name} recomputed {after[name] - before[name]} times");
    }
}
