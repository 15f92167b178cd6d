using System.Net;
using System.Net.Sockets;

namespace Tolvara.Tests;

/// <summary>
/// A loopback port that counts the bytes sent to it and answers nothing: an impostor of a service, or a site that a
/// page must not reach. A connection that carries nothing is no request: a browser may connect ahead to a site that a
/// navigation names.
/// </summary>
public sealed class SilentListener : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private long _bytes;

    public SilentListener()
    {
        _listener.Start();
        Address = $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Accept();
    }

    /// <summary>Host and port.</summary>
    public string Address { get; }

    /// <summary>What all its connections have carried so far.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private async Task Accept()
    {
        try
        {
            while (true)
                _ = Read(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException) { }
    }

    private async Task Read(TcpClient connection)
    {
        using (connection)
        {
            var buffer = new byte[4096];
            try
            {
                for (int read; (read = await connection.GetStream().ReadAsync(buffer, _stop.Token)) > 0; )
                    Interlocked.Add(ref _bytes, read);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException) { }
        }
    }
}
