namespace OrbitLoop.Platform.Services;

/// <summary>Local reminders scheduled by the game.</summary>
public interface INotifications
{
    /// <summary>Opens the service; every pending reminder of the game is cancelled.</summary>
    void Initialize();

    void CancelAll();

    /// <summary>Schedules a reminder <see cref="LocalNotification.Delay"/> from now; returns it with its fire time.</summary>
    LocalNotification Schedule(LocalNotification notification);

    /// <summary>The pending reminders in the order they were scheduled.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }
}
