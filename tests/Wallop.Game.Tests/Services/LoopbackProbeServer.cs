using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wallop.Game.Tests.Services;

/// <summary>
/// A web server on the loopback interface only, on one port for its whole life: it refuses connections
/// (nothing listens), answers at once, or answers late. Nothing leaves the machine.
/// </summary>
public sealed class LoopbackProbeServer : IDisposable
{
    private readonly int _port;
    private TcpListener? _listener;
    private TimeSpan _delay;
    private int _served;

    public LoopbackProbeServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        _port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
    }

    public string Url => $"http://127.0.0.1:{_port}/probe";

    /// <summary>Requests answered so far.</summary>
    public int Served => Volatile.Read(ref _served);

    public void Refuse()
    {
        _listener?.Stop();
        _listener = null;
    }

    /// <summary>Listens and answers every request with 204 after <paramref name="delay"/>.</summary>
    public void Answer(TimeSpan delay = default)
    {
        _delay = delay;
        if (_listener is not null) return;
        _listener = new TcpListener(IPAddress.Loopback, _port);
        _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _listener.Start();
        _ = AcceptAll(_listener);
    }

    private async Task AcceptAll(TcpListener listener)
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Serve(client, _delay);
        }
    }

    private async Task Serve(TcpClient client, TimeSpan delay)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                await Task.Delay(delay);
                await stream.WriteAsync("HTTP/1.1 204 No Content\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
                Interlocked.Increment(ref _served);
            }
            catch (IOException)
            {
                // The client gave up first (its time-out): nothing to answer.
            }
        }
    }

    public void Dispose() => Refuse();
}
