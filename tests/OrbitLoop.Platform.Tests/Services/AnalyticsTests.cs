/*
 * Checks the JSON-lines analytics log by writing real files into a temporary folder and parsing
 * them back. Each test builds its own JsonLinesAnalytics on the shared folder and manual clock, so
 * the expected timestamps are exact. Events are logged first, then ReadLines turns the file at
 * FilePath into one JSON element per line for the assertions. Where the engine log matters as much
 * as the file, a LogCapture is opened before the analytics object so that it sees every message.
 */
using System.Text.Json;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    const string Key = "ZX81QW7734KLMN09PQRS";

    readonly TempFolder folder = new();
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 1, 12, 30, 5, DateTimeKind.Utc));

    public void Dispose() => folder.Dispose();

    // read beside the open writer, as a crash would leave it
    static List<JsonElement> ReadLines(string path)
    {
        // The writer still has the file open, so the reader must share write access; a plain
        // read-only share would be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<JsonElement>();
        // Parse throws on a blank or half-written line, so reading also proves that every line is
        // complete JSON. Clone frees the element from the lifetime of its JsonDocument.
        while (reader.ReadLine() is { } line)
            lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        return lines;
    }

    [Fact]
    public void Each_entry_is_one_flushed_json_line_with_typed_parameters_and_utc_time()
    {
        using var analytics = new JsonLinesAnalytics(folder.Path, clock);
        analytics.LogEvent("first_game_play");
        analytics.LogEvent(EventNames.SpendVirtualCurrency,
            new(EventNames.ParameterItemName, "gamecontinue"), new(EventNames.ParameterValue, 200), new(EventNames.ParameterVirtualCurrencyName, "coin"));
        // The step separates the timestamps: the spend line stays at 12:30:05.000 and the timed
        // line after it gets 12:30:05.250.
        clock.Advance(TimeSpan.FromMilliseconds(250));
        analytics.LogTimedEvent("level_play", new Dictionary<string, string> { ["userid"] = "u-1", ["level_no"] = "12" });
        analytics.EndTimedEvent("level_play");
        analytics.LogPayment("Coins", "glimmerfen.coin_1", 1, 0.99, "USD", "T-1", new Dictionary<string, string> { ["placement"] = "shop" });

        var lines = ReadLines(analytics.FilePath);
        Assert.Equal(5, lines.Count);
        // LogEvent lines carry the service "events"; timed events and the payment carry "timed".
        // The order must be the order of the calls.
        Assert.Equal(
            ["events/event/first_game_play", "events/event/spend_virtual_currency", "timed/timed_event/level_play", "timed/end_timed_event/level_play", "timed/payment/Coins"],
            lines.Select(l => $"{l.GetProperty("service")}/{l.GetProperty("kind")}/{l.GetProperty("name")}"));

        var spend = lines[1].GetProperty("parameters");
        // GetInt32 throws on a quoted value, so 200 must be written as a JSON number.
        Assert.Equal(200, spend.GetProperty("value").GetInt32());
        Assert.Equal("gamecontinue", spend.GetProperty("item_name").GetString());
        Assert.Equal("2025-03-01T12:30:05.000Z", lines[1].GetProperty("time").GetString());

        var timed = lines[2].GetProperty("parameters");
        // The level was passed as the string "12" and must stay a string, not turn into a number
        // because it looks like one.
        Assert.Equal(JsonValueKind.String, timed.GetProperty("level_no").ValueKind);
        Assert.Equal("2025-03-01T12:30:05.250Z", lines[2].GetProperty("time").GetString());

        // The caller's extra "placement" entry ends up in the same object as the payment's own
        // price, quantity and currency.
        var payment = lines[4].GetProperty("parameters");
        Assert.Equal(0.99, payment.GetProperty("price").GetDouble());
        Assert.Equal(1, payment.GetProperty("quantity").GetInt32());
        Assert.Equal("USD", payment.GetProperty("currency").GetString());
        Assert.Equal("shop", payment.GetProperty("placement").GetString());
    }

    [Fact]
    public void The_api_key_never_reaches_the_file_or_the_log_in_the_clear()
    {
        using var log = new LogCapture();
        string path;
        using (var analytics = new JsonLinesAnalytics(folder.Path, clock))
        {
            analytics.Start(Key, crashReporting: true, logEnabled: true, logLevel: "verbose");
            analytics.Start(Key, crashReporting: true, logEnabled: true, logLevel: "verbose"); // started again at every settings pass
            analytics.LogTimedEvent("ad_rewarded_shown", new Dictionary<string, string> { ["placement"] = "daily_spin" });
            path = analytics.FilePath;
        }
        // The path was taken inside the using block, and the text is read only after the writer
        // has closed.
        var text = File.ReadAllText(path);
        // Looking for just the first eight characters also catches a key that was cut short before
        // being written.
        Assert.DoesNotContain(Key[..8], text);
        Assert.DoesNotContain(Key[..8], log.Text);
        // Single fails on two matches, so the second Start with the same arguments must add no
        // line of its own.
        var start = Assert.Single(ReadLines(path), l => l.GetProperty("kind").GetString() == "start");
        Assert.Equal("****PQRS", start.GetProperty("parameters").GetProperty("apiKey").GetString());
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_the_game_goes_on()
    {
        // A plain file sits where the folder is expected, so the analytics file cannot be created
        // beneath it.
        var blocked = folder.File("state");
        File.WriteAllText(blocked, "a file where the state folder should be");
        using var log = new LogCapture();
        using var analytics = new JsonLinesAnalytics(blocked, clock);
        analytics.LogEvent("one");
        analytics.LogEvent("two");
        // Two events fail but one error is expected, and it must name the analytics file. Neither
        // LogEvent call may throw.
        Assert.Contains(JsonLinesAnalytics.FileName, Assert.Single(log.Errors));
    }
}
