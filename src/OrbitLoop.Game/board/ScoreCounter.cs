/*
 * Writes the current game's score into up to two labels. Progress updates check whether the
 * current game's state object has changed and move the StateUpdate subscription to the new one;
 * both kinds of event end in Refresh. Derived counters can replace the number through Value and
 * the second label through ValueText.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the current mode's score and follows every change of that record.</summary>
public class ScoreCounter : Component
{
    public Label? label;
    public Label? textScore;
    protected GameState? currentGameState;
    UserProgress? progress;
    /// <summary>
    /// Marks that nothing has been drawn yet, so even a score of 0 counts as new on the first
    /// refresh.
    /// </summary>
    int shown = int.MinValue;

    /// <summary>The number shown: the record's score.</summary>
    protected virtual int Value => currentGameState?.score ?? 0;

    /// <summary>The second text that shows the number on every refresh, changed or not.</summary>
    protected virtual Label? ValueText => textScore;

    protected override void Awake() => label ??= GetComponent<Label>();

    protected override void Start()
    {
        progress = UserProgress.Of(GameObject.Engine);
        progress.ProgressUpdate += OnProgressUpdate;
        OnProgressUpdate();
    }

    protected override void OnDestroy()
    {
        if (progress != null)
            progress.ProgressUpdate -= OnProgressUpdate;
        if (currentGameState != null)
            currentGameState.StateUpdate -= Refresh;
    }

    void OnProgressUpdate()
    {
        var p = UserProgress.Of(GameObject.Engine);
        var state = p.GetGameState<GameState>(p.currentGameId);
        if (state != currentGameState)
        {
            // The old state is released first, or its later changes would still trigger Refresh
            // here.
            if (currentGameState != null)
                currentGameState.StateUpdate -= Refresh;
            currentGameState = state;
            if (state != null)
                state.StateUpdate += Refresh;
        }
        Refresh();
    }

    void Refresh()
    {
        int v = Value;
        if (ValueText is { } text)
            text.Text = Utility.ChangeThousandsSeparator(v);
        if (label == null || v == shown)
            return;
        // Read before shown is overwritten; the first number appears without a pulse.
        bool first = shown == int.MinValue;
        shown = v;
        label.Text = Utility.ChangeThousandsSeparator(v);
        if (!first && IsActiveAndEnabled)
        {
            // a small pulse tells the eye the number changed
            Transform.KillTweens();
            // Each pulse starts from a fixed scale, so quick changes restart it instead of adding
            // up.
            Transform.LocalScale = new System.Numerics.Vector2(1.15f);
            Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }
}
