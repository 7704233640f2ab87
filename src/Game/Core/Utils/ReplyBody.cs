using System.Net.Http;
using System.Text;

namespace Game.Core.Utils;

/// <summary>
/// Reads an HTTP reply's body as text, at most <see cref="MaxBytes"/> of it: every reply the game
/// reads is small (a time, a configuration, an acknowledgement), and a host sending more must not
/// fill the memory. The request has to be sent so that it completes on the headers, not the body.
/// </summary>
public static class ReplyBody
{
    public const int MaxBytes = 4 * 1024 * 1024;

    public static async Task<string> ReadAsync(HttpResponseMessage response, CancellationToken token, int maxBytes = MaxBytes)
    {
        if (response.Content.Headers.ContentLength is > 0 and var declared && declared > maxBytes)
            throw new ReplyTooLargeException(maxBytes);
        using var body = new MemoryStream();
        await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
        {
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) throw new ReplyTooLargeException(maxBytes);
                body.Write(buffer, 0, read);
            }
        }
        body.Position = 0;
        using var reader = new StreamReader(body, Charset(response) ?? Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(token).ConfigureAwait(false);
    }

    private static Encoding? Charset(HttpResponseMessage response)
    {
        string? name = response.Content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(name)) return null;
        try { return Encoding.GetEncoding(name); }
        catch (ArgumentException) { return null; }
    }
}
