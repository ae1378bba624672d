namespace OrbitLoop.Platform.Services.Local;

/// <summary>The reminder schedule every notifications service keeps; subclasses say where it is written.</summary>
public abstract class NotificationSchedule(IWallClock clock) : INotifications
{
    readonly List<LocalNotification> pending = new();

    protected IWallClock Clock { get; } = clock;

    public IReadOnlyList<LocalNotification> Pending => pending;

    public virtual void Initialize() => CancelAll();

    public void CancelAll()
    {
        pending.Clear();
        Persist();
    }

    public LocalNotification Schedule(LocalNotification notification)
    {
        var scheduled = notification with { FireTimeUtc = DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc) + notification.Delay };
        pending.Add(scheduled);
        Persist();
        return scheduled;
    }

    /// <summary>Puts back reminders loaded from storage, without writing.</summary>
    protected void Restore(IEnumerable<LocalNotification> loaded) => pending.AddRange(loaded);

    /// <summary>Writes the whole schedule after a change.</summary>
    protected abstract void Persist();
}
