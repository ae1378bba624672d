using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>A one-connection HTTP server on 127.0.0.1 that answers with fixed bytes, or holds the line.</summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly TaskCompletionSource<string> request = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer() => listener.Start();

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{pathAndQuery}";

    /// <summary>The request head as received.</summary>
    public Task<string> Request => request.Task;

    /// <summary>Reads one request and writes <paramref name="response"/>.</summary>
    public Task ServeOnce(string response) => Task.Run(async () =>
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        request.SetResult(await ReadHead(stream));
        await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
    });

    /// <summary>Reads one request, never answers, and completes when the client drops the connection.</summary>
    public Task HoldUntilClosed() => Task.Run(async () =>
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        request.SetResult(await ReadHead(stream));
        try
        {
            while (await stream.ReadAsync(new byte[256]) > 0) { }
        }
        catch (IOException)
        {
            // a reset is a drop too
        }
    });

    static async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0)
                break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        return head.ToString();
    }

    public void Dispose() => listener.Stop();
}
