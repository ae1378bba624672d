using System.Numerics;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Hosting;

/// <summary>
/// Synthetic pointer and key actions played one per frame (test helpers and scripts): a click is a move,
/// a press and a release on three frames; a drag presses, moves in steps and releases.
/// </summary>
public sealed class InputDriver
{
    readonly Queue<Action<InputState>> steps = new();
    Vector2 position;
    bool down;

    public bool Idle => steps.Count == 0;

    public void Press(Vector2 at) => steps.Enqueue(i => { position = at; down = true; i.SetPointer(at, true); });
    public void Move(Vector2 to) => steps.Enqueue(i => { position = to; i.SetPointer(to, down); });
    public void Release() => steps.Enqueue(i => { down = false; i.SetPointer(position, false); });

    public void Click(Vector2 at)
    {
        steps.Enqueue(i => { position = at; down = false; i.SetPointer(at, false); });
        Press(at);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int moveSteps = 12)
    {
        steps.Enqueue(i => { position = from; down = false; i.SetPointer(from, false); });
        Press(from);
        moveSteps = Math.Max(1, moveSteps);
        for (int s = 1; s <= moveSteps; s++)
        {
            var p = Vector2.Lerp(from, to, s / (float)moveSteps);
            Move(p);
        }
        Release();
    }

    /// <summary>Where a click on an object lands: the centre of its rectangle on the screen, in reference units.</summary>
    public static Vector2 ScreenCenterOf(GameObject obj)
    {
        var world = obj.Transform.WorldCenter;
        var camera = obj.GetComponentInParent<Canvas>()?.WorldCamera;
        return camera?.WorldToScreen(world) ?? world;
    }

    public void Key(Key key) => steps.Enqueue(i => i.TapKey(key));

    /// <summary>Applies the next action, if any; called by the host before each frame.</summary>
    public void Apply(InputState input)
    {
        if (steps.TryDequeue(out var step))
            step(input);
    }
}
