using System.Text.Json;
using System.Text.Json.Serialization;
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
            var list = JsonSerializer.Deserialize(File.ReadAllText(FilePath), NotificationJson.Default.ListLocalNotification) ?? new();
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
            PrivateFiles.WriteWhole(FilePath, stream => JsonSerializer.Serialize(stream, Pending, NotificationJson.Default.IReadOnlyListLocalNotification));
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

/// <summary>The schedule's JSON, made at build time: a launch with reminders saved does not wait for reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(List<LocalNotification>))]
[JsonSerializable(typeof(IReadOnlyList<LocalNotification>))]
internal sealed partial class NotificationJson : JsonSerializerContext;
