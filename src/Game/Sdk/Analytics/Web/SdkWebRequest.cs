using System.Net.Http.Headers;
using System.Text;
using Game.Core.Utils;

namespace Game.Sdk.Analytics.Web;

/// <summary>
/// One HTTP request driven from a routine: send it, then wait frame by frame until <see cref="IsDone"/>.
/// The transfer runs on the thread pool with its own time-out; the result fields are written once,
/// before <see cref="IsDone"/> turns true. Without an address the request is done at once, failed.
/// </summary>
public sealed class SdkWebRequest : IDisposable
{
    public const string OfflineError = "offline: no host is configured for this service";

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly HttpMethod _method;
    private readonly string? _url;
    private readonly string? _body;
    private readonly string _contentType;
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private bool _sent;

    private SdkWebRequest(HttpMethod method, string? url, string? body, string contentType, int timeoutSeconds)
    {
        _method = method;
        _url = url;
        _body = body;
        _contentType = contentType;
        TimeoutSeconds = timeoutSeconds;
    }

    public static SdkWebRequest Get(string? url, int timeoutSeconds) => new(HttpMethod.Get, url, null, "", timeoutSeconds);

    public static SdkWebRequest Post(string? url, string body, int timeoutSeconds, string contentType = "application/json") =>
        new(HttpMethod.Post, url, body, contentType, timeoutSeconds);

    public string? Url => _url;
    public int TimeoutSeconds { get; }
    public bool IsDone => _done;

    /// <summary>True for a 2xx reply.</summary>
    public bool Succeeded { get; private set; }
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed (transport error, time-out or HTTP status); empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The reply body (also for an error status); empty when nothing came back.</summary>
    public string Text { get; private set; } = "";

    public SdkWebRequest Send()
    {
        if (_sent) return this;
        _sent = true;
        if (_url is null || !Uri.TryCreate(_url, UriKind.Absolute, out var uri))
        {
            Finish(false, 0, _url is null ? OfflineError : $"invalid address '{_url}'", "");
            return this;
        }
        // Engine background work: a manual-clock host lets the reply land before its next frame.
        if (Runtime.Current is { } runtime) runtime.RunInBackground(() => { RunAsync(uri).GetAwaiter().GetResult(); return true; });
        else _ = Task.Run(() => RunAsync(uri));
        return this;
    }

    private async Task RunAsync(Uri uri)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
            timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, TimeoutSeconds)));
            using var request = new HttpRequestMessage(_method, uri);
            if (_body is not null)
            {
                request.Content = new StringContent(_body, Encoding.UTF8);
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(_contentType);
            }
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            string text = await ReplyBody.ReadAsync(response, timeout.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            bool ok = response.IsSuccessStatusCode;
            Finish(ok, code, ok ? "" : $"HTTP/1.1 {code} {response.ReasonPhrase}", text);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            Finish(false, 0, "Request aborted", "");
        }
        catch (OperationCanceledException)
        {
            Finish(false, 0, "Request timeout", "");
        }
        catch (ReplyTooLargeException e)
        {
            Log.Error($"web request {_method} {_url} failed: {e.Message}.");
            Finish(false, 0, e.Message, "");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Finish(false, 0, e.Message, "");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"web request {_method} {_url}");
            Finish(false, 0, e.Message, "");
        }
    }

    private void Finish(bool ok, long code, string error, string text)
    {
        Succeeded = ok;
        ResponseCode = code;
        Error = error;
        Text = text;
        _done = true;
    }

    /// <summary>Aborts a request still running; its result reads as failed.</summary>
    public void Dispose()
    {
        // Not disposed: the transfer may still be reading the token on the thread pool.
        if (!_done) _cancel.Cancel();
    }
}
