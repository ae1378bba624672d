/*
 * Keeps a label in step with one number of the progress record, which a derived class picks in
 * Read. Start finds the label on the same object, subscribes and draws once, so the text is right
 * before any change arrives.
 */
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>A text that shows one value of the progress record, refreshed on every change of it.</summary>
public abstract class ProgressCounter : Component
{
    Label? label;
    UserProgress? progress;

    protected abstract int Read(UserProgress progress);

    protected override void Start()
    {
        label = GetComponent<Label>();
        progress = UserProgress.Of(GameObject.Engine);
        progress.ProgressUpdate += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Null when Start has not run, in which case there is no subscription to undo.
        if (progress != null)
            progress.ProgressUpdate -= Refresh;
    }

    void Refresh()
    {
        if (label != null)
            label.Text = Read(UserProgress.Of(GameObject.Engine)).ToString(CultureInfo.InvariantCulture);
    }
}
