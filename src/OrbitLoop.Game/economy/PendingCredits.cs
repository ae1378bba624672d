using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// Credits that wait for their flyer to land. Each is paid after its delay by a routine of its owner;
/// when the owner stops first (its scene ends, the window closes) the owner pays what is still due, so a
/// grant shown to the player is never lost.
/// </summary>
public sealed class PendingCredits
{
    sealed class Credit(Action pay)
    {
        public readonly Action Pay = pay;
        public bool Paid;
    }

    readonly List<Credit> due = new();

    public int Count => due.Count;

    public void Add(Component owner, float delay, Action pay)
    {
        var credit = new Credit(pay);
        due.Add(credit);
        if (owner.IsActiveAndEnabled)
            owner.StartRoutine(PayLater(credit, delay));
        else
            Pay(credit);
    }

    IEnumerator PayLater(Credit credit, float delay)
    {
        yield return Wait.Seconds(delay);
        Pay(credit);
    }

    void Pay(Credit credit)
    {
        if (credit.Paid)
            return;
        credit.Paid = true;
        due.Remove(credit);
        credit.Pay();
    }

    /// <summary>Pays every credit still due, at once (the owner is ending).</summary>
    public void PayAll()
    {
        while (due.Count > 0)
            Pay(due[0]);
    }
}
