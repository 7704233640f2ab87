using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Audio;

/// <summary>
/// Made clips kept as files in the data folder, one per recipe, named by a hash of the recipe, so a
/// second start reads them instead of making them again. A file that does not check out is ignored.
/// </summary>
internal static class ClipCache
{
    public const string FolderName = "audio-cache";

    // Layout: magic, rate, sample count, SHA-256 of the samples, then the samples as little-endian floats.
    private static ReadOnlySpan<byte> Magic => "DGPCM001"u8;
    private const int HeaderLength = 8 + 4 + 4 + 32;

    public static string PathFor(string folder, ClipRecipe recipe, int sampleCount, int rate)
    {
        var id = SHA256.HashData(Encoding.UTF8.GetBytes($"{rate}|{sampleCount}|{recipe.Key}"));
        return Path.Combine(folder, FolderName, Convert.ToHexStringLower(id, 0, 12) + ".pcm");
    }

    /// <summary>The cached samples of the recipe, or null when there are none usable.</summary>
    public static float[]? Load(string? folder, ClipRecipe recipe, int sampleCount, int rate)
    {
        if (folder is null || !BitConverter.IsLittleEndian) return null;
        string path = PathFor(folder, recipe, sampleCount, rate);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"audio cache: could not read '{path}' ({e.Message}); the clip is made again");
            return null;
        }

        var span = bytes.AsSpan();
        var payload = span.Length >= HeaderLength ? span[HeaderLength..] : default;
        bool ok = span.Length == HeaderLength + sampleCount * sizeof(float)
                  && span[..8].SequenceEqual(Magic)
                  && BinaryPrimitives.ReadInt32LittleEndian(span[8..]) == rate
                  && BinaryPrimitives.ReadInt32LittleEndian(span[12..]) == sampleCount
                  && SHA256.HashData(payload).AsSpan().SequenceEqual(span[16..HeaderLength]);
        if (!ok)
        {
            Log.Warning($"audio cache: '{path}' does not check out; the clip is made again");
            return null;
        }
        var samples = new float[sampleCount];
        payload.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }

    public static void Store(string? folder, ClipRecipe recipe, float[] samples, int rate)
    {
        if (folder is null || !BitConverter.IsLittleEndian) return;
        var payload = MemoryMarshal.AsBytes(samples.AsSpan());
        var bytes = new byte[HeaderLength + payload.Length];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], samples.Length);
        SHA256.HashData(payload, span[16..HeaderLength]);
        payload.CopyTo(span[HeaderLength..]);
        AtomicFile.WriteAllBytes(PathFor(folder, recipe, samples.Length, rate), bytes);
    }
}
