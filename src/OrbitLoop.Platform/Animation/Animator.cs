using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Animation;

/// <summary>
/// Plays clips by trigger name. A trigger set while the animator is inactive waits until it is enabled
/// (<see cref="ResetTrigger"/> drops it). Setting a trigger while a clip plays ends that clip at once: its
/// tracked tweens are killed where they stand and its end is never reported. The end of a clip is
/// reported after the frame's tweens ran, so listeners read final values; disabling the animator or
/// ending its object drops the clip silently.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly List<Tween> tracked = new(4);
    Routine? running;
    Action? onEnd;
    bool endDue;
    string? pendingTrigger;
    Action? pendingOnEnd;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public bool Unscaled => UpdateMode == AnimatorUpdateMode.Unscaled;

    /// <summary>Raised with the trigger name when a clip plays to its end.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Raised with the trigger name when its clip starts: the animator has entered that state.</summary>
    public event Action<string>? StateEntered;

    readonly Dictionary<int, float> layerWeights = new();

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>The trigger that started <see cref="CurrentClip"/>.</summary>
    public string? CurrentTrigger { get; private set; }

    public bool IsPlaying => CurrentClip != null;

    public IEnumerable<string> Triggers => clips.Keys;

    /// <summary>Adds a clip under its own name as the trigger.</summary>
    public Animator AddClip(AnimationClip clip) => AddClip(clip.Name, clip);

    public Animator AddClip(string trigger, AnimationClip clip)
    {
        clips[trigger] = clip;
        return this;
    }

    public bool HasTrigger(string trigger) => clips.ContainsKey(trigger);

    /// <summary>How much a layer counts, 0..1: the base layer 0 counts fully until told otherwise, every other layer not at all.</summary>
    public float GetLayerWeight(int layer) => layerWeights.TryGetValue(layer, out var w) ? w : layer == 0 ? 1f : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0)
        {
            Log.Warning($"{this}: no layer {layer}.");
            return;
        }
        layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
    }

    public void SetTrigger(string trigger) => SetTrigger(trigger, null);

    /// <summary>Plays the trigger's clip; <paramref name="onEnd"/> runs (before <see cref="ClipEnded"/>) if it plays to its end.</summary>
    public void SetTrigger(string trigger, Action? onEnd)
    {
        if (!clips.TryGetValue(trigger, out var clip))
        {
            Log.Warning($"{this}: no trigger \"{trigger}\".");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            pendingTrigger = trigger;
            pendingOnEnd = onEnd;
            return;
        }
        Play(trigger, clip, onEnd);
    }

    /// <summary>Drops a trigger still waiting for the animator to be enabled.</summary>
    public void ResetTrigger(string trigger)
    {
        if (pendingTrigger != trigger)
            return;
        pendingTrigger = null;
        pendingOnEnd = null;
    }

    /// <summary>Ends the current clip without reporting it; its tracked tweens stop where they are.</summary>
    public void Stop()
    {
        StopRoutine(running);
        running = null;
        foreach (var t in tracked)
            t.Kill();
        tracked.Clear();
        CurrentClip = null;
        CurrentTrigger = null;
        onEnd = null;
        endDue = false;
    }

    /// <summary>Makes a tween part of the current clip: it follows <see cref="UpdateMode"/>, dies with the object and with the clip.</summary>
    public Tween Track(Tween tween)
    {
        tween.SetUpdate(Unscaled);
        if (tween.Owner == null)
            tween.SetOwner(GameObject);
        tracked.Add(tween);
        return tween;
    }

    /// <summary>A wait on this animator's clock, for routine clips.</summary>
    public WaitInstruction Wait(float seconds) => Unscaled ? new WaitRealtime(seconds) : new WaitSeconds(seconds);

    protected internal override void OnEnable()
    {
        if (pendingTrigger == null)
            return;
        var trigger = pendingTrigger;
        var callback = pendingOnEnd;
        pendingTrigger = null;
        pendingOnEnd = null;
        if (clips.TryGetValue(trigger, out var clip))
            Play(trigger, clip, callback);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void LateUpdate()
    {
        if (!endDue)
            return;
        var trigger = CurrentTrigger!;
        var callback = onEnd;
        // clear first: a listener may start the next clip
        running = null;
        tracked.Clear();
        CurrentClip = null;
        CurrentTrigger = null;
        onEnd = null;
        endDue = false;
        callback?.Invoke();
        ClipEnded?.Invoke(trigger);
    }

    void Play(string trigger, AnimationClip clip, Action? callback)
    {
        Stop();
        CurrentClip = clip;
        CurrentTrigger = trigger;
        onEnd = callback;
        var routine = StartRoutine(Run(clip));
        if (CurrentClip == clip && !endDue)
            running = routine;
        StateEntered?.Invoke(trigger);
    }

    IEnumerator Run(AnimationClip clip)
    {
        yield return clip.Run(GameObject, this);
        if (CurrentClip == clip)
            endDue = true;
    }
}
