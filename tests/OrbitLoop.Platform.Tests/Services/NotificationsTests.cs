/*
 * Checks that LocalNotifications keeps its schedule in a JSON file, using a manual clock so that
 * fire times are exact. Reminder builds the sample notification. Opening a second instance on the
 * same folder acts as a restart, and shows that changes reached the file and not just the Pending
 * list in memory.
 */
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class NotificationsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => folder.Dispose();

    static LocalNotification Reminder(double days, string text = "Challenge the highest score!") => new()
    {
        Title = "Orbit Loop Fiesta",
        Text = text,
        Delay = TimeSpan.FromDays(days),
        SmallIcon = "icon_0",
        LargeIcon = "icon_1",
        CustomData = "",
    };

    [Fact]
    public void The_file_keeps_its_form_camel_case_names_indented_and_reads_as_it_was_written()
    {
        // This text fixes the file format. The delay "1.00:00:00" is one day, and the fire time is
        // the clock's 1 March 09:00 plus that day.
        const string Saved = """
            [
              {
                "title": "Orbit Loop Fiesta",
                "text": "Challenge the highest score!",
                "delay": "1.00:00:00",
                "smallIcon": "icon_0",
                "largeIcon": "icon_1",
                "customData": "",
                "fireTimeUtc": "2025-03-02T09:00:00Z"
              }
            ]
            """;
        var path = Path.Combine(folder.Path, LocalNotifications.FileName);
        File.WriteAllText(path, Saved);
        var notifications = new LocalNotifications(folder.Path, clock);
        Assert.Equal(Reminder(1) with { FireTimeUtc = new DateTime(2025, 3, 2, 9, 0, 0, DateTimeKind.Utc) }, Assert.Single(notifications.Pending));
        // Scheduling, cancelling and scheduling again makes the service write the file itself. The
        // clock has not moved, so the one-day reminder gets the same fire time as in the saved
        // text.
        notifications.Schedule(Reminder(2));
        notifications.CancelAll();
        notifications.Schedule(Reminder(1));
        Assert.Equal(Saved.ReplaceLineEndings(), File.ReadAllText(path).ReplaceLineEndings());
    }

    [Fact]
    public void The_schedule_survives_reopening_and_cancelling_empties_it()
    {
        var notifications = new LocalNotifications(folder.Path, clock);
        var first = notifications.Schedule(Reminder(1, "It is time to beat your high score"));
        // The hour moves only the second reminder: 1 March 10:00 plus 30 days is 31 March 10:00,
        // while the first stays at 2 March 09:00.
        clock.Advance(TimeSpan.FromHours(1));
        notifications.Schedule(Reminder(30));
        Assert.Equal(new DateTime(2025, 3, 2, 9, 0, 0, DateTimeKind.Utc), first.FireTimeUtc);

        var reopened = new LocalNotifications(folder.Path, clock);
        Assert.Equal(notifications.Pending, reopened.Pending);
        Assert.Equal(new DateTime(2025, 3, 31, 10, 0, 0), reopened.Pending[1].FireTimeUtc);
        // Nothing else may remain in the folder, such as a temporary file from saving.
        Assert.Equal(["notifications.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        reopened.CancelAll();
        Assert.Empty(reopened.Pending);
        Assert.Empty(new LocalNotifications(folder.Path, clock).Pending);
    }

    [Fact]
    public void Reminders_whose_time_passed_are_dropped_when_loading_and_initialising_cancels_the_rest()
    {
        var notifications = new LocalNotifications(folder.Path, clock);
        foreach (var days in new[] { 1.0, 3.0, 2.0 })
            notifications.Schedule(Reminder(days));

        // It is now 3 March 09:00. The one-day reminder is overdue and the two-day one is due at
        // this very moment; both are dropped, which leaves the three-day one.
        clock.Advance(TimeSpan.FromDays(2));
        var later = new LocalNotifications(folder.Path, clock);
        Assert.Equal(TimeSpan.FromDays(3), Assert.Single(later.Pending).Delay);

        later.Initialize();
        Assert.Empty(later.Pending);
        // A fresh instance also finds nothing, so Initialize must have cleared the file too.
        Assert.Empty(new LocalNotifications(folder.Path, clock).Pending);
    }
}
