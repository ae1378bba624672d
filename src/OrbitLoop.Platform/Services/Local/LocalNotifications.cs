using System.Text.Json;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The reminder schedule kept in "notifications.json" in the data folder, rewritten whole through a
/// temporary file on each change so a crash leaves the old or the new schedule, never half of one.
/// Reminders whose time has passed are dropped when the file is loaded.
/// </summary>
public sealed class LocalNotifications : NotificationSchedule
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    bool failureLogged;

    public LocalNotifications(string dataFolder, IWallClock clock) : base(clock)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        var loaded = Load();
        var now = Clock.UtcNow;
        var kept = loaded.Where(n => n.FireTimeUtc > now).ToList();
        Restore(kept);
        if (kept.Count != loaded.Count)
            Persist();
    }

    public string FilePath { get; }

    List<LocalNotification> Load()
    {
        if (!File.Exists(FilePath))
            return new();
        try
        {
            var list = JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(FilePath), Json) ?? new();
            return list.Select(n => n with { FireTimeUtc = DateTime.SpecifyKind(n.FireTimeUtc.ToUniversalTime(), DateTimeKind.Utc) }).ToList();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Notification schedule {FilePath} could not be read ({ex.Message}); it starts empty.");
            return new();
        }
    }

    protected override void Persist()
    {
        try
        {
            PrivateFiles.WriteWhole(FilePath, stream => JsonSerializer.Serialize(stream, Pending, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Notification schedule could not be written to {FilePath} ({ex.Message}).");
            }
        }
    }
}
