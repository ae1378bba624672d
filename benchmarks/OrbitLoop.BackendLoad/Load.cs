/*
 * Drives a closed-loop load: each client sends its next request only once the last has been
 * answered, so the client count is also the most requests in flight. Run calls Loop twice, first
 * to warm up and then to measure, and reduces the timings to a LoadResult. Players has to run
 * before any send that needs a session, since it returns tokens by the same index that Run hands
 * to its callback.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.BackendLoad;

/// <summary>Clients that each send one request after another for a while, timing every one.</summary>
static class Load
{
    /// <summary>Runs <paramref name="send"/> from each client (by its index) until the time is up; two seconds of warm-up are not counted.</summary>
    public static async Task<LoadResult> Run(int clients, TimeSpan duration, Func<int, Task<bool>> send)
    {
        await Loop(clients, TimeSpan.FromSeconds(2), send, null);
        var latencies = new List<double>[clients];
        // One list per client, so the concurrent loops add timings without a lock.
        for (int i = 0; i < clients; i++)
            latencies[i] = new List<double>(4096);
        var watch = Stopwatch.StartNew();
        int failures = await Loop(clients, duration, send, latencies);
        // Read before the sort, so the sorting does not count as load time.
        double seconds = watch.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadResult(all.Length, failures, seconds, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    static async Task<int> Loop(int clients, TimeSpan duration, Func<int, Task<bool>> send, List<double>[]? latencies)
    {
        // The deadline is checked only before a send, so a request in flight at that moment still
        // finishes and counts. Run therefore measures the real elapsed time instead of using the
        // duration.
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        int failures = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            while (Stopwatch.GetTimestamp() < end)
            {
                long start = Stopwatch.GetTimestamp();
                bool ok = await send(i);
                // Failed answers are timed as well, so the request total includes the failures.
                latencies?[i].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!ok)
                    Interlocked.Increment(ref failures);
            }
        })));
        return failures;
    }

    /// <summary>
    /// Nearest rank: 5 samples at 0.50 give ceil(2.5) - 1 = index 2, the middle one; 10 at 0.99
    /// give index 9, the largest.
    /// </summary>
    static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>One JSON post; true for a 2xx answer, read to its end.</summary>
    public static async Task<bool> Post<T>(HttpClient http, Uri server, string route, T body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type, string? token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, route)) { Content = JsonContent.Create(body, type) };
        if (token != null)
            message.Headers.Authorization = new("Bearer", token);
        using var response = await http.SendAsync(message);
        await response.Content.ReadAsByteArrayAsync();
        return response.IsSuccessStatusCode;
    }

    /// <summary>A registered and logged-in player per client: their session tokens.</summary>
    public static async Task<string[]> Players(HttpClient http, Uri server, int count, string tag)
    {
        var tokens = new string[count];
        for (int i = 0; i < count; i++)
        {
            var email = $"load{tag}{i}@players.orbit-loop.invalid";
            await Post(http, server, Routes.Register, new RegisterRequest(email, "load-test-password", $"load{tag}{i}", $"Load{i}"), WireJson.Default.RegisterRequest, null);
            using var login = await http.PostAsJsonAsync(new Uri(server, Routes.Login), new LoginRequest(email, "load-test-password", "de"), WireJson.Default.LoginRequest);
            tokens[i] = (await login.Content.ReadFromJsonAsync(WireJson.Default.LoginReply))!.SessionToken;
            // Scores of 1000, 1001 and so on put the players on the board that the read runs ask
            // for.
            await Post(http, server, Routes.Statistic, new StatisticRequest("HighScoreDaily", 1_000 + i), WireJson.Default.StatisticRequest, tokens[i]);
        }
        return tokens;
    }
}
