using OrbitLoop.Platform;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Screens;

/// <summary>
/// Blinks an animator now and then while it runs: the trigger "blink" after a random wait; a wait drawn
/// short becomes a double blink (a second one on the next frame), followed by the longest wait.
/// </summary>
public sealed class AutomaticBlinkerBehaviour : Component
{
    public const string BlinkTrigger = "blink";

    /// <summary>A wait drawn below this is a double blink instead.</summary>
    public const float DoubleBlinkBelow = 1.5f;

    /// <summary>The animator that blinks; its own object's when not set.</summary>
    public Animator? animator;

    public float blinkTimer;
    public float blinkMinTime = 1f;
    public float blinkMaxTime = 3f;
    public bool doubleBlink;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (animator is not { IsActiveAndEnabled: true })
            return;
        if (blinkTimer > 0f)
        {
            // the wait runs on the animator's clock
            blinkTimer -= animator.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            return;
        }
        animator.SetTrigger(BlinkTrigger);
        if (doubleBlink)
        {
            doubleBlink = false;
            blinkTimer = blinkMaxTime;
            return;
        }
        blinkTimer = GameRandom.Range(blinkMinTime, blinkMaxTime);
        if (blinkTimer < DoubleBlinkBelow)
        {
            blinkTimer = 0f;
            doubleBlink = true;
        }
    }
}
