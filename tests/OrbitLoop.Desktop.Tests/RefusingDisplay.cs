using System.Net.Sockets;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// A display that lets its first connections through to a real server and shuts every later one at once,
/// as a server does that is going away: the program's check passes, and the window's own connection fails.
/// </summary>
internal sealed class RefusingDisplay : IDisposable
{
    readonly VirtualDisplay server = VirtualDisplay.Start();
    readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    readonly string lockFile;
    readonly string socketPath;
    int accepted;

    public RefusingDisplay(int allowed)
    {
        // claim a number the way X servers do, so none starts on it meanwhile
        int number = 900 + Environment.ProcessId % 50;
        while (true)
        {
            lockFile = $"/tmp/.X{number}-lock";
            socketPath = "/tmp/.X11-unix/X" + number;
            try
            {
                using (new FileStream(lockFile, FileMode.CreateNew)) { }
                if (!File.Exists(socketPath))
                    break;
                File.Delete(lockFile);
            }
            catch (IOException) { }
            number++;
        }
        Name = ":" + number;
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(8);
        _ = AcceptAsync(allowed);
    }

    public string Name { get; }

    async Task AcceptAsync(int allowed)
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptAsync();
                if (++accepted > allowed)
                {
                    client.Dispose();
                    continue;
                }
                var upstream = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await upstream.ConnectAsync(new UnixDomainSocketEndPoint(server.SocketPath));
                _ = PumpAsync(client, upstream);
                _ = PumpAsync(upstream, client);
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
    }

    static async Task PumpAsync(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer)) > 0)
                await to.SendAsync(buffer.AsMemory(0, n));
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(socketPath);
        File.Delete(lockFile);
        server.Dispose();
    }
}
