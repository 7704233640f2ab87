using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Game.Meta.DailyRewards;

/// <summary>
/// One SNTP exchange on its own worker thread with its own socket. The main thread polls
/// <see cref="TryTake"/>; <see cref="Close"/> ends a blocked receive, and only this attempt's socket.
/// </summary>
public sealed class SntpAttempt
{
    private readonly string _host;
    private readonly int _port;
    private readonly int _timeoutMs;
    private readonly object _gate = new();
    private Socket? _socket;
    private bool _closed;
    private byte[]? _reply;
    private int _received;

    public SntpAttempt(string host, int port, int timeoutSeconds)
    {
        _host = host;
        _port = port;
        _timeoutMs = Math.Max(1, timeoutSeconds) * 1000;
    }

    public Thread? Worker { get; private set; }

    /// <summary>Why the exchange ended without a reply, once it has; null while it runs or after a reply.</summary>
    public string? Failure => Volatile.Read(ref _failure);

    private string? _failure;

    /// <summary>The failure of an exchange whose reply did not come in time.</summary>
    public string NoReply => $"no reply from {_host} within {_timeoutMs / 1000} s";

    public void Start()
    {
        Worker = new Thread(Run) { IsBackground = true, Name = "SNTP" };
        Worker.Start();
    }

    /// <summary>The reply once the worker has published a valid one.</summary>
    public bool TryTake(out byte[] reply)
    {
        if (Volatile.Read(ref _received) == 1)
        {
            reply = _reply!;
            return true;
        }
        reply = [];
        return false;
    }

    /// <summary>Runs the exchange on the caller's thread; the reply, or null with the reason in <see cref="Failure"/>.</summary>
    public byte[]? Exchange()
    {
        Socket? socket = null;
        try
        {
            // Made here, on the worker: the first use of the system's random source loads its library.
            ulong nonce = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
            var address = Array.Find(Dns.GetHostAddresses(_host), a => a.AddressFamily == AddressFamily.InterNetwork);
            if (address == null) return Failed("no IPv4 address for " + _host);
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            lock (_gate)
            {
                if (_closed) return null;
                _socket = socket;
            }
            socket.Connect(new IPEndPoint(address, _port));
            socket.ReceiveTimeout = _timeoutMs;
            socket.Send(SntpPacket.Request(nonce));
            var buffer = new byte[SntpPacket.Length * 2];
            int length = socket.Receive(buffer);
            var reply = buffer.AsSpan(0, length);
            string? refused = SntpPacket.Reject(reply, nonce);
            if (refused != null)
            {
                Log.Warning("NTP reply refused: " + refused + ".");
                return Failed("the reply was refused (" + refused + ")");
            }
            return reply.ToArray();
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            return Failed(NoReply);
        }
        catch (SocketException e)
        {
            return Failed($"{_host}: {e.Message}");
        }
        catch (ObjectDisposedException)
        {
            return Failed("the attempt was abandoned");
        }
        catch (Exception e)
        {
            return Failed(e.Message);
        }
        finally
        {
            lock (_gate)
            {
                if (ReferenceEquals(_socket, socket)) _socket = null;
            }
            socket?.Dispose();
        }
    }

    private byte[]? Failed(string reason)
    {
        Volatile.Write(ref _failure, reason);
        return null;
    }

    private void Run()
    {
        var reply = Exchange();
        if (reply == null) return;
        _reply = reply;
        Volatile.Write(ref _received, 1);
        Log.Info("NTP response received.");
    }

    /// <summary>Abandons the attempt: its socket closes, which ends a receive still waiting.</summary>
    public void Close()
    {
        Socket? socket;
        lock (_gate)
        {
            _closed = true;
            socket = _socket;
            _socket = null;
        }
        socket?.Dispose();
    }
}
