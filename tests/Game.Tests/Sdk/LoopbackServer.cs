using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Sdk;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port that answers with a test's handler and records each request.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Query, string Body, string? ContentType);
    /// <summary>
    /// A reply; <paramref name="DelaySeconds"/> of wall time pass before it is written (a late or hung
    /// server). <paramref name="PadTo"/> fills the body with blanks after <paramref name="Body"/> up to
    /// that many bytes (an oversized reply that is still valid JSON); <paramref name="Chunked"/> sends
    /// it without a declared length.
    /// </summary>
    public sealed record Reply(int Status, string Body, double DelaySeconds = 0, long PadTo = 0, bool Chunked = false);

    private readonly HttpListener _listener = new();
    private readonly Func<Request, Reply> _handler;
    private readonly List<Request> _requests = new();
    private readonly Task _loop;
    private readonly CancellationTokenSource _stopping = new();

    public LoopbackServer(Func<Request, Reply> handler)
    {
        _handler = handler;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Host = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(Host + "/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Host { get; }

    public IReadOnlyList<Request> Requests
    {
        get { lock (_requests) return _requests.ToList(); }
    }

    public int Count(string path) => Requests.Count(r => r.Path == path);

    /// <summary>An address on 127.0.0.1 where nothing listens: connections are refused at once.</summary>
    public static string RefusingHost()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var request = new Request(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.Url.Query, await reader.ReadToEndAsync(), context.Request.ContentType);
                lock (_requests) _requests.Add(request);
                Reply reply;
                try { reply = _handler(request); }
                catch (Exception e) { reply = new Reply(500, e.Message); }
                // A late reply is written on its own task, so it does not hold up the next request.
                if (reply.DelaySeconds > 0) _ = Task.Run(() => WriteLateAsync(context, reply));
                else await WriteAsync(context, reply);
            }
            catch (IOException) { } // the client went away before its reply
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
        }
    }

    private async Task WriteLateAsync(HttpListenerContext context, Reply reply)
    {
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(reply.DelaySeconds), _stopping.Token);
            await WriteAsync(context, reply);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException) { }
    }

    private static async Task WriteAsync(HttpListenerContext context, Reply reply)
    {
        byte[] body = Encoding.UTF8.GetBytes(reply.Body);
        long length = Math.Max(body.Length, reply.PadTo);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = "application/json";
        if (reply.Chunked) context.Response.SendChunked = true;
        else context.Response.ContentLength64 = length;
        await context.Response.OutputStream.WriteAsync(body);
        var blanks = new byte[64 * 1024];
        Array.Fill(blanks, (byte)' ');
        for (long left = length - body.Length; left > 0; left -= blanks.Length)
            await context.Response.OutputStream.WriteAsync(blanks.AsMemory(0, (int)Math.Min(left, blanks.Length)));
        context.Response.Close();
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }
}
