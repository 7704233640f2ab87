using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Game.Meta.DailyRewards;

/// <summary>
/// SNTP exchanges on one long-lived worker thread, one at a time, each on a socket of its own (an
/// answer that comes late to an abandoned request never reaches the next one). The main thread starts
/// an attempt with <see cref="Begin"/> and polls <see cref="TryTake"/>; a new attempt closes the socket
/// of the one before, which ends a receive still waiting. Starting and polling allocate nothing once the
/// worker runs: while no server answers, the clock asks again and again in a garage whose frames
/// allocate nothing.
/// </summary>
public sealed class SntpClient : IDisposable
{
    private readonly object _gate = new();
    // Worker-side buffers, reused by every exchange.
    private readonly byte[] _request = new byte[SntpPacket.Length];
    private readonly byte[] _buffer = new byte[SntpPacket.Length * 2];
    private Thread? _worker;
    private Socket? _socket;
    // The latest attempt asked for, the one the worker took up last, and the one whose outcome is kept.
    private int _asked, _taken, _done;
    private string _host = "";
    private int _port, _timeoutMs;
    private byte[]? _reply;
    private string? _failure;
    private string _noReply = "";
    private bool _disposed;

    /// <summary>The failure of the latest attempt if its reply does not come in time.</summary>
    public string NoReply
    {
        get { lock (_gate) return _noReply; }
    }

    /// <summary>Starts an exchange with <paramref name="host"/>, abandoning the one before; its number for <see cref="TryTake"/> and <see cref="Failure"/>.</summary>
    public int Begin(string host, int port, int timeoutSeconds)
    {
        int timeoutMs = Math.Max(1, timeoutSeconds) * 1000;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (!string.Equals(host, _host, StringComparison.Ordinal) || timeoutMs != _timeoutMs || _noReply.Length == 0)
                _noReply = NoReplyFrom(host, timeoutMs);
            _host = host;
            _port = port;
            _timeoutMs = timeoutMs;
            int attempt = ++_asked;
            CloseSocket();
            if (_worker == null)
            {
                _worker = new Thread(Run) { IsBackground = true, Name = "SNTP" };
                _worker.Start();
            }
            else Monitor.PulseAll(_gate);
            return attempt;
        }
    }

    /// <summary>The reply of <paramref name="attempt"/> once the worker has published a valid one.</summary>
    public bool TryTake(int attempt, out byte[] reply)
    {
        lock (_gate)
        {
            if (_done == attempt && _reply != null)
            {
                reply = _reply;
                return true;
            }
        }
        reply = [];
        return false;
    }

    /// <summary>Why <paramref name="attempt"/> ended without a reply, once it has; null while it runs or after a reply.</summary>
    public string? Failure(int attempt)
    {
        lock (_gate) return _done == attempt ? _failure : null;
    }

    /// <summary>Abandons the attempt under way: its socket closes, which ends a receive still waiting.</summary>
    public void Cancel()
    {
        lock (_gate)
        {
            _asked++;
            _taken = _asked;
            CloseSocket();
        }
    }

    /// <summary>Abandons the attempt under way and ends the worker.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _asked++;
            CloseSocket();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>One exchange on the caller's thread; the reply, or null with the reason in <paramref name="failure"/>.</summary>
    public byte[]? Exchange(string host, int port, int timeoutSeconds, out string? failure)
    {
        int attempt;
        lock (_gate) attempt = _asked;
        return Exchange(attempt, host, port, Math.Max(1, timeoutSeconds) * 1000, out failure);
    }

    private static string NoReplyFrom(string host, int timeoutMs) => $"no reply from {host} within {timeoutMs / 1000} s";

    private void Run()
    {
        while (true)
        {
            int attempt, port, timeoutMs;
            string host;
            lock (_gate)
            {
                while (_taken == _asked && !_disposed) Monitor.Wait(_gate);
                if (_disposed) return;
                attempt = _taken = _asked;
                host = _host;
                port = _port;
                timeoutMs = _timeoutMs;
            }
            var reply = Exchange(attempt, host, port, timeoutMs, out string? failure);
            lock (_gate)
            {
                // Abandoned meanwhile: its outcome is nobody's, and the next attempt may already wait.
                if (attempt != _asked) continue;
                _done = attempt;
                _reply = reply;
                _failure = failure;
            }
            if (reply != null) Log.Info("NTP response received.");
        }
    }

    private byte[]? Exchange(int attempt, string host, int port, int timeoutMs, out string? failure)
    {
        failure = null;
        Socket? socket = null;
        try
        {
            Span<byte> random = stackalloc byte[8];
            RandomNumberGenerator.Fill(random);
            ulong nonce = BitConverter.ToUInt64(random);
            var address = Array.Find(Dns.GetHostAddresses(host), a => a.AddressFamily == AddressFamily.InterNetwork);
            if (address == null)
            {
                failure = "no IPv4 address for " + host;
                return null;
            }
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            lock (_gate)
            {
                if (attempt != _asked) return null;
                _socket = socket;
            }
            socket.Connect(new IPEndPoint(address, port));
            socket.ReceiveTimeout = timeoutMs;
            SntpPacket.WriteRequest(_request, nonce);
            socket.Send(_request);
            int length = socket.Receive(_buffer);
            var reply = _buffer.AsSpan(0, length);
            string? refused = SntpPacket.Reject(reply, nonce);
            if (refused != null)
            {
                Log.Warning("NTP reply refused: " + refused + ".");
                failure = "the reply was refused (" + refused + ")";
                return null;
            }
            return reply.ToArray();
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            failure = NoReplyFrom(host, timeoutMs);
        }
        catch (SocketException e)
        {
            failure = $"{host}: {e.Message}";
        }
        catch (ObjectDisposedException)
        {
            failure = "the attempt was abandoned";
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        finally
        {
            lock (_gate)
            {
                if (ReferenceEquals(_socket, socket)) _socket = null;
            }
            socket?.Dispose();
        }
        return null;
    }

    // Under the gate.
    private void CloseSocket()
    {
        _socket?.Dispose();
        _socket = null;
    }
}
