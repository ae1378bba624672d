using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// A tutorial's looping picture sequence: every 0.5 s ÷ <see cref="speedStep"/> (twice that from
/// <see cref="SlowFrom"/> on) it hides its range of pictures and acts on <see cref="step"/>. The plain
/// sequence shows picture <c>step</c> and, at <see cref="maxStep"/>, starts over from picture 0.
/// </summary>
public abstract class TutorialSteps : Component
{
    public const float StepLength = 0.5f;

    public GameObject?[] Step_Tutorial = [];
    public float time;
    public float speedStep = 1f;
    public int step;
    public int maxStep;

    /// <summary>From this step on the time runs at half speed.</summary>
    protected abstract int SlowFrom { get; }

    /// <summary>Pictures 0 to this − 1 are hidden at each advance.</summary>
    protected abstract int HiddenAtAdvance { get; }

    /// <summary>Pictures 0 to this − 1 are hidden when the sequence first starts.</summary>
    protected virtual int HiddenAtStart => maxStep;

    /// <summary>What a reset shows.</summary>
    protected virtual IEnumerable<int> ResetShows => [0];

    protected override void OnEnable() => ResetStep();

    protected override void Start()
    {
        for (int i = 0; i < HiddenAtStart; i++)
            Picture(i, false);
        Picture(0, true);
    }

    protected override void Update()
    {
        time += Time.DeltaTime * speedStep * (step >= SlowFrom ? 0.5f : 1f);
        if (time >= StepLength)
            NextStep();
    }

    public void ResetStep()
    {
        time = 0f;
        step = 0;
        foreach (var i in ResetShows)
            Picture(i, true);
    }

    public void NextStep()
    {
        time = 0f;
        for (int i = 0; i < HiddenAtAdvance; i++)
            Picture(i, false);
        Act(step);
        step += 1;
    }

    /// <summary>What the advance at <paramref name="at"/> shows; a reset here makes the next step 1.</summary>
    protected virtual void Act(int at)
    {
        if (at < maxStep)
            Picture(at, true);
        else
            ResetStep();
    }

    protected void Picture(int index, bool shown)
    {
        if (index >= 0 && index < Step_Tutorial.Length)
            Step_Tutorial[index]?.SetActive(shown);
    }
}
