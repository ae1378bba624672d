/*
 * Starts the built server as child processes and checks, over HTTP and through its console, that
 * two servers on one store share a board, that the request log shows no password or bearer token,
 * and that conflicting store arguments end the process. ServerProcess.Start picks a free loopback
 * port, launches the server there and returns once it reports that it listens. StopAndReadLog must
 * come after the last request to that server, because it kills the process to get the rest of the
 * output.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using OrbitLoop.BackendClient;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Backend.Tests;

/// <summary>The server as it is started from the command line: two of them on one store serve the same boards.</summary>
public sealed class ServerProcessTests
{
    [SkippableTheory]
    [MemberData(nameof(BackendRig.Kinds), MemberType = typeof(BackendRig))]
    public void Two_servers_on_one_store_serve_the_same_boards_and_log_each_request_without_secrets(string kind)
    {
        using var rig = new BackendRig(kind);
        string[] store = kind == "sqlite" ? ["--data-dir", rig.Folder!] : ["--postgres", rig.ConnectionString!];
        using var first = ServerProcess.Start(store);
        using var second = ServerProcess.Start(store);
        using var alice = new ClientRig();
        using var bruno = new ClientRig();
        // Each client talks to a different server, so what Bruno reads below can only have reached
        // him through the shared store.
        var a = alice.Client(new HttpBackendApi(first.Address));
        var b = bruno.Client(new HttpBackendApi(second.Address));
        alice.SignUp(a, "Alice");
        bruno.SignUp(b, "Bruno");
        Assert.True(alice.Answer<StatisticAnswer>(a, d => a.UpdateStatistic(Statistics.Challenge, 8, d)).Succeeded);

        var seen = bruno.Answer<BoardAnswer>(b, d => b.ReadBoard(Statistics.Challenge, 100, null, d));
        Assert.Contains(seen.Entries, e => e is { DisplayName: "Alice", Value: 8, Country: "de" });

        var log = first.StopAndReadLog();
        Assert.Contains(log, l => l.Contains("POST /v1/register 200"));
        Assert.Contains(log, l => l.Contains("POST /v1/login 401")); // the first login, before the account existed
        Assert.Contains(log, l => l.Contains("POST /v1/statistics 200"));
        // The client keeps its password in this file; reading it back gives the exact text to
        // search the log for.
        var account = File.ReadAllText(Path.Combine(alice.Folder, BackendAccount.FileName));
        var password = System.Text.Json.JsonDocument.Parse(account).RootElement.GetProperty("password").GetString()!;
        Assert.DoesNotContain(log, l => l.Contains(password) || l.Contains("Bearer"));
        if (kind == "sqlite")
            Assert.Equal(ClientRig.OwnerOnly, ClientRig.ModeOf(Path.Combine(rig.Folder!, "backend.db")));
    }

    [Fact]
    public void A_server_given_two_stores_says_so_and_stops()
    {
        var p = Process.Start(ServerProcess.Info(["--urls", "http://127.0.0.1:1", "--data-dir", "unused", "--postgres", "Host=unused"]))!;
        // The wait is bounded, so a server that wrongly kept running would fail the test after a
        // minute instead of hanging it.
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("either --data-dir or --postgres", p.StandardError.ReadToEnd());
    }

    sealed class ServerProcess : IDisposable
    {
        readonly Process process;
        /// <summary>
        /// Start fills this with the lines up to the listening message and StopAndReadLog appends
        /// the rest, so the log is complete.
        /// </summary>
        readonly List<string> lines = [];

        ServerProcess(Process process, Uri address)
        {
            this.process = process;
            Address = address;
        }

        public Uri Address { get; }

        public static ProcessStartInfo Info(string[] args)
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "OrbitLoop.Backend.dll");
            return new ProcessStartInfo("dotnet", [dll, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        }

        public static ServerProcess Start(string[] store)
        {
            int port;
            // Port 0 makes the system choose a free port. The probe is closed before the server
            // starts, since the server could not bind a port still held here.
            using (var probe = new TcpListener(IPAddress.Loopback, 0))
            {
                probe.Start();
                port = ((IPEndPoint)probe.LocalEndpoint).Port;
            }
            var p = Process.Start(Info(["--urls", $"http://127.0.0.1:{port}", .. store]))!;
            var server = new ServerProcess(p, new Uri($"http://127.0.0.1:{port}"));
            // it serves once it says where it listens
            while (p.StandardOutput.ReadLine() is { } line)
            {
                server.lines.Add(line);
                if (line.Contains("Now listening on"))
                    return server;
            }
            // ReadLine gives null only when the output has closed, so the error stream can be read
            // to its end for the reason.
            throw new InvalidOperationException("The server stopped before it listened: " + p.StandardError.ReadToEnd());
        }

        public List<string> StopAndReadLog()
        {
            // The kill comes first because ReadToEnd returns only when the process has closed its
            // output.
            process.Kill();
            process.WaitForExit();
            lines.AddRange(process.StandardOutput.ReadToEnd().Split('\n'));
            return lines;
        }

        public void Dispose()
        {
            // A server already stopped by StopAndReadLog skips the kill; one still running is
            // ended here, also when an assertion failed.
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
            process.Dispose();
        }
    }
}
