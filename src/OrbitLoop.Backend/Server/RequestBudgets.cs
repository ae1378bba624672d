using System.Collections.Concurrent;

namespace OrbitLoop.Backend.Server;

/// <summary>
/// The request budgets of one server: a token bucket per client address, and one per session once a
/// request has shown the session to be real. A token nobody checked never gets a bucket of its own, so
/// made-up tokens share their address's budget and cost no memory. Counted in whole ticks of the clock,
/// so a bucket lets through exactly its burst and then its rate.
/// </summary>
internal sealed class RequestBudgets(int burst, int perSecond, TimeProvider time)
{
    sealed class Bucket(long credit, long at)
    {
        // a request costs one second's worth of ticks; the bucket holds at most burst of them
        public long Credit = credit;
        public long At = at;
        public bool Dropped;
    }

    readonly long full = burst * TimeSpan.TicksPerSecond;
    readonly ConcurrentDictionary<string, Bucket> buckets = new(StringComparer.Ordinal);
    // the sessions a request has shown to be real, with when they were last seen so
    readonly ConcurrentDictionary<string, long> verified = new(StringComparer.Ordinal);

    long Now => time.GetUtcNow().UtcTicks;

    /// <summary>Whose budget a request pays from: its session's when that was verified, its address's otherwise.</summary>
    public string KeyOf(string address, string? sessionHash) =>
        sessionHash != null && verified.ContainsKey(sessionHash) ? "s:" + sessionHash : "a:" + address;

    /// <summary>Takes one request from the budget; false when it is spent.</summary>
    public bool TryTake(string key)
    {
        while (true)
        {
            var now = Now;
            var bucket = buckets.GetOrAdd(key, _ => new Bucket(full, now));
            lock (bucket)
            {
                // a bucket dropped as full between the lookup and the lock: take from the new one
                if (bucket.Dropped)
                    continue;
                Refill(bucket, now);
                if (bucket.Credit < TimeSpan.TicksPerSecond)
                    return false;
                bucket.Credit -= TimeSpan.TicksPerSecond;
                return true;
            }
        }
    }

    /// <summary>The session answered as real: its next requests pay from a budget of its own.</summary>
    public void Verified(string sessionHash) => verified[sessionHash] = Now;

    /// <summary>The session was refused: back to its address's budget.</summary>
    public void Refused(string sessionHash) => verified.TryRemove(sessionHash, out _);

    /// <summary>
    /// Forgets what a fresh start would give again: buckets that have filled up, and sessions not seen for
    /// longer than a session lives.
    /// </summary>
    public void Forget()
    {
        var now = Now;
        foreach (var (key, bucket) in buckets)
            lock (bucket)
            {
                Refill(bucket, now);
                if (bucket.Credit >= full)
                {
                    bucket.Dropped = true;
                    buckets.TryRemove(new KeyValuePair<string, Bucket>(key, bucket));
                }
            }
        foreach (var (session, seen) in verified)
            if (now - seen > SessionTokens.Lifetime.Ticks)
                verified.TryRemove(new KeyValuePair<string, long>(session, seen));
    }

    /// <summary>Buckets and verified sessions held now.</summary>
    public (int Buckets, int Sessions) Held => (buckets.Count, verified.Count);

    void Refill(Bucket bucket, long now)
    {
        // a clock set back gives nothing, and takes nothing
        if (now <= bucket.At)
            return;
        long elapsed = now - bucket.At;
        bucket.Credit = elapsed >= full / Math.Max(1, perSecond) ? full : Math.Min(full, bucket.Credit + elapsed * perSecond);
        bucket.At = now;
    }
}
