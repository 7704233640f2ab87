using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Meta;

/// <summary>
/// An SNTP server on 127.0.0.1 and a free UDP port. Each request takes the next answer of its script
/// (the last one repeats); the answer's transmit time is <see cref="Transmit"/>.
/// </summary>
public sealed class LoopbackSntpServer : IDisposable
{
    public enum Answer { Correct, Late, Short, Stratum0, Silent, NotOurs, ClientMode }

    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Answer[] _script;
    private readonly Thread _loop;
    private int _requests;
    private volatile bool _stopped;

    public LoopbackSntpServer(params Answer[] script)
    {
        _script = script.Length == 0 ? [Answer.Correct] : script;
        _loop = new Thread(Serve) { IsBackground = true };
        _loop.Start();
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Seconds since 1900 and the fraction in units of 2^-32 s.</summary>
    public (uint Seconds, uint Fraction) Transmit { get; set; } = (3_892_314_112u, 2_147_483_648u);

    public static readonly DateTime TransmitTime = new(2023, 5, 5, 22, 21, 52, 500, DateTimeKind.Utc);

    private void Serve()
    {
        while (!_stopped)
        {
            IPEndPoint from = new(IPAddress.Any, 0);
            byte[] request;
            try { request = _udp.Receive(ref from); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or NullReferenceException) { return; }
            int n = Interlocked.Increment(ref _requests);
            var answer = _script[Math.Min(n, _script.Length) - 1];
            if (answer == Answer.Silent) continue;
            var reply = new byte[48];
            reply[0] = answer == Answer.ClientMode ? (byte)0x23 : (byte)0x24;
            reply[1] = answer == Answer.Stratum0 ? (byte)0 : (byte)2;
            if (answer != Answer.NotOurs && request.Length >= 48) request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), Transmit.Seconds);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), Transmit.Fraction);
            var sent = answer == Answer.Short ? reply[..40] : reply;
            if (answer == Answer.Late)
            {
                var to = from;
                new Thread(() =>
                {
                    Thread.Sleep(2500);
                    // The test may have ended and closed the socket meanwhile (a closed client throws any of these);
                    // an exception escaping this thread would end the whole test process.
                    try { _udp.Send(sent, sent.Length, to); }
                    catch (Exception e) when (e is SocketException or ObjectDisposedException or NullReferenceException) { }
                }) { IsBackground = true }.Start();
                continue;
            }
            try { _udp.Send(sent, sent.Length, from); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or NullReferenceException) { return; }
        }
    }

    public void Dispose()
    {
        _stopped = true;
        _udp.Dispose();
    }
}
