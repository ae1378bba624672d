/*
 * Holds both ends of a parent and child pair. In the parent, Start launches this same program with
 * the flag and waits for the line that carries the two addresses, and Dispose ends the child. In
 * the child, Serve runs the two web servers and StartReference builds the one without a store. The
 * two sides talk only through the child's standard input and output.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using OrbitLoop.Backend.Server;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.BackendLoad;

/// <summary>
/// This program run again as the servers' process: the reference endpoint and the backend on one store,
/// the backend's request log on the console. It prints both addresses on a line of their own and serves until
/// its standard input closes.
/// </summary>
sealed class ServerProcess : IDisposable
{
    public const string Flag = "--serve";
    /// <summary>
    /// First word of the address line: Serve writes it and Start looks for it, so both must agree
    /// on it and on the order of the addresses after it.
    /// </summary>
    const string Ready = "serving";

    readonly Process process;
    /// <summary>
    /// Keeps the child's output pipe from filling up, which would block its log writes.
    /// </summary>
    readonly Task drained;

    ServerProcess(Process process, Uri reference, Uri backend, Task drained)
    {
        this.process = process;
        Reference = reference;
        Backend = backend;
        this.drained = drained;
    }

    public Uri Reference { get; }
    public Uri Backend { get; }

    public static async Task<ServerProcess> Start(string kind, string where)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // When run through the dotnet host, the process path is the host itself, so the assembly
        // has to be its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(ServerProcess).Assembly.Location);
        foreach (var a in new[] { Flag, kind, where })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // Lines before the ready line are skipped; a null line means the output has ended, and
        // that throws.
        string[] first;
        do
            first = (await process.StandardOutput.ReadLineAsync())?.Split(' ') ?? throw new InvalidOperationException("The server process ended at start.");
        while (first[0] != Ready);
        // the log lines are read and dropped, as a terminal or a journal would take them
        var drained = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        return new ServerProcess(process, new Uri(first[1]), new Uri(first[2]), drained);
    }

    public void Dispose()
    {
        // Closing the input ends the read that Serve waits on, so the child can stop by itself
        // within ten seconds before it is killed.
        process.StandardInput.Close();
        if (!process.WaitForExit(10_000))
            process.Kill();
        drained.Wait(10_000);
        process.Dispose();
    }

    public static async Task<int> Serve(string kind, string where)
    {
        using IBackendStore store = kind == "sqlite" ? SqliteBackendStore.InFolder(where) : new PostgresBackendStore(where);
        // Disposal runs in reverse order, so the store outlives both servers.
        await using var reference = await StartReference();
        await using var server = BackendServer.Create(new BackendServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Store = store,
            PasswordIterations = 1_000, // logins are set-up here, not measured
            RateBurst = 1_000_000,
            RatePerSecond = 1_000_000,
        });
        await server.StartAsync();
        // Port 0 lets the system pick a free port, so the addresses are known only after both
        // servers have started.
        Console.WriteLine($"{Ready} {BackendServer.Address(reference)} {BackendServer.Address(server)}");
        await Console.In.ReadToEndAsync();
        await server.StopAsync();
        return 0;
    }

    static async Task<WebApplication> StartReference()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var board = new BoardReply(1, Enumerable.Range(0, 100).Select(i => new BoardEntryReply(i, "Player" + i, 100_000 - i, "de", "0012_003")).ToList());
        app.MapPost(Routes.Top, async (HttpContext ctx) =>
        {
            // The body is parsed and its MaxResults echoed as the version (100 for a request of
            // 100, 1 for a null body), while the entries are shared by all answers.
            var request = await ctx.Request.ReadFromJsonAsync(WireJson.Default.BoardRequest);
            await ctx.Response.WriteAsJsonAsync(board with { Version = request?.MaxResults ?? 1 }, WireJson.Default.BoardReply);
        });
        await app.StartAsync();
        return app;
    }
}
