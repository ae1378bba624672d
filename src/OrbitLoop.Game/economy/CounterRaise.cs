using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// Keeps the overlay's counters under the screens' popups, dimmers and fades, and lifts them just under
/// the flyers while icons fly into them, so a grant over a popup is seen arriving and counting up.
/// </summary>
public sealed class CounterRaise : Component
{
    /// <summary>The counters' own canvas, drawn low.</summary>
    public Canvas? counters;

    /// <summary>The canvas of the flyers; a raised counter draws just under it.</summary>
    public Canvas? flyersCanvas;

    /// <summary>The flyers whose icons land on these counters.</summary>
    public FlyerIcons[] flyers = [];

    /// <summary>Real seconds the counters stay raised after the last icon landed: the count-up's time.</summary>
    public float linger = CoinGem.CountTime;

    string lowLayer = "Default";
    int lowOrder;
    float raisedFor;

    public bool IsRaised => raisedFor > 0f;

    protected override void Awake()
    {
        if (counters != null)
            (lowLayer, lowOrder) = (counters.SortingLayer, counters.SortingOrder);
    }

    protected override void Update()
    {
        bool arriving = false;
        foreach (var f in flyers)
            arriving |= f.FlyingCount > 0;
        raisedFor = arriving ? linger : MathF.Max(0f, raisedFor - Time.UnscaledDeltaTime);
        if (counters == null)
            return;
        if (raisedFor > 0f && flyersCanvas != null)
        {
            counters.SortingLayer = flyersCanvas.SortingLayer;
            counters.SortingOrder = flyersCanvas.SortingOrder - 1;
        }
        else
        {
            counters.SortingLayer = lowLayer;
            counters.SortingOrder = lowOrder;
        }
    }
}
