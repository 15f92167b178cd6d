using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vanta;

/// <summary>
/// Asks a host whether it is there, once, from the moment it is made. It is done only when the host answered: a
/// refused, unreachable or silent host leaves it undone for ever. Where the process may not send ICMP, a TCP
/// connection to <see cref="FallbackPort"/> that the host accepts counts as the answer.
/// </summary>
public sealed class Ping : IDisposable
{
    /// <summary>Where the developers' log host listens, which is what a ping is mostly asked about.</summary>
    public const int FallbackPort = 6789;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);
    private static readonly Lazy<bool> s_icmpPermitted = new(CanOpenIcmpSocket);

    private static bool? s_usesIcmp;

    private readonly CancellationTokenSource _disposed = new();
    private volatile int _time = -1;

    public Ping(string address)
    {
        Address = address;
        Task.Run(Ask).Forget();
    }

    /// <summary>Whether pings go out as ICMP echoes. The host may turn it off where ICMP is not allowed.</summary>
    public static bool UsesIcmp
    {
        get => s_usesIcmp ??= s_icmpPermitted.Value;
        set => s_usesIcmp = value;
    }

    public string Address { get; }

    public bool IsDone => _time >= 0;

    /// <summary>The round trip in milliseconds, or -1 until the answer came.</summary>
    public int Time => _time;

    /// <summary>Stops waiting. It is never done after this.</summary>
    public void Dispose() => _disposed.Cancel();

    private async Task Ask()
    {
        try
        {
            var address = await Resolve(Address, _disposed.Token);
            int time = UsesIcmp ? await Echo(address) : await Connect(address);
            if (time >= 0 && !_disposed.IsCancellationRequested)
                _time = time;
        }
        catch (Exception exception)
            when (exception
                    is SocketException
                        or PingException
                        or OperationCanceledException
                        or ArgumentException
                        or InvalidOperationException
            )
        {
            // No answer is all that a failure means here.
        }
    }

    private async Task<int> Echo(IPAddress address)
    {
        using var sender = new System.Net.NetworkInformation.Ping();
        var reply = await sender.SendPingAsync(address, s_patience, cancellationToken: _disposed.Token);
        return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : -1;
    }

    private async Task<int> Connect(IPAddress address)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_disposed.Token);
        limit.CancelAfter(s_patience);
        using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        long start = Environment.TickCount64;
        await socket.ConnectAsync(address, FallbackPort, limit.Token);
        return (int)(Environment.TickCount64 - start);
    }

    private static async Task<IPAddress> Resolve(string host, CancellationToken cancellation) =>
        IPAddress.TryParse(host, out var address)
            ? address
            : (await Dns.GetHostAddressesAsync(host, cancellation)).First();

    private static bool CanOpenIcmpSocket()
    {
        foreach (var kind in (ReadOnlySpan<SocketType>)[SocketType.Raw, SocketType.Dgram])
        {
            try
            {
                using var socket = new Socket(AddressFamily.InterNetwork, kind, ProtocolType.Icmp);
                return true;
            }
            catch (SocketException) { }
        }
        return false;
    }

    [OnEngineStop]
    private static void Reset() => s_usesIcmp = null;
}
