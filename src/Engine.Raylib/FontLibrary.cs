using System.Collections.Concurrent;
using Engine.Logging;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and its bold from the system's TrueType folder where installed,
/// raylib's built-in font otherwise. Installs their measurements for the UI's text layout. The files
/// are read and measured off the main thread while the window opens; every atlas is rasterised off
/// it too (the sizes the game names first, any other once text asks for it) and sent to the GPU a
/// slice a frame, so no frame the player sees pays for a font.
/// </summary>
internal sealed class FontLibrary : IDisposable, IFontMetrics
{
    // Atlas bytes sent to the GPU in one frame: a big atlas (16 MB at 160 px) goes up over several.
    private const int UploadBytesPerFrame = 2 << 20;
    // A frame that took this long before its slice is left alone: the next one sends it.
    private const double LongFrameMilliseconds = 33;

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
        Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"),
    ];

    private readonly Task<(FontFace? Regular, FontFace? Bold)> _reading;
    private readonly FontSizes _prepared;
    private readonly ConcurrentQueue<(FontFace Face, int Bucket)> _toRasterise = new();
    private readonly object _workGate = new();
    private Task _work = Task.CompletedTask;
    private bool _working, _disposed;
    private bool _preparing = true;
    private FontFace _regular = null!;
    private FontFace? _bold;

    /// <summary>Starts reading the font files in the background; <see cref="Open"/> (with the window) waits for them.</summary>
    public FontLibrary(FontSizes prepared)
    {
        _prepared = prepared;
        var codepoints = Codepoints();
        _reading = Task.Run(() => (Find("DejaVuSans.ttf", codepoints), Find("DejaVuSans-Bold.ttf", codepoints)));
    }

    /// <summary>With the window open: sends the metrics atlases, installs the measurements, asks for the prepared sizes.</summary>
    public void Open()
    {
        var (regular, bold) = _reading.GetAwaiter().GetResult();
        if (regular is null)
        {
            bold?.Dispose();
            bold = null;
            Log.Warning("DejaVu Sans is not installed (Debian: fonts-dejavu-core); text uses raylib's small built-in font");
        }
        _regular = regular ?? FontFace.BuiltIn();
        _bold = bold;
        Atlas = UiAtlas.Create();
        foreach (var face in Faces())
        {
            face.CopyGlyphsInto(Atlas);
            face.UploadAll();
            face.AskWith(Ask);
        }
        FontMetrics.Current = this;
        foreach (int px in _prepared.Regular) Prepare(_regular, px);
        foreach (int px in _prepared.Bold) Prepare(_bold ?? _regular, px);
        _preparing = false;
    }

    private static void Prepare(FontFace face, int pixels)
    {
        if (!face.IsBuiltIn && !face.Prepare(pixels)) Log.Warning($"font size {pixels} px has no atlas; it is made when text first needs it");
    }

    /// <summary>The UI's shared texture page (sprites and common glyphs), or null when it could not be made; set by <see cref="Open"/>.</summary>
    public UiAtlas? Atlas { get; private set; }

    private IEnumerable<FontFace> Faces() => _bold is null ? [_regular] : [_regular, _bold];

    /// <summary>The face for a style; bold falls back to the regular face (drawn thicker by the caller).</summary>
    public FontFace Face(bool bold, out bool fakeBold)
    {
        fakeBold = bold && _bold is null;
        return bold && _bold is not null ? _bold : _regular;
    }

    /// <summary>Sends a slice of the atlases rasterised so far to the GPU, unless the frame was already long (a scene built in it).</summary>
    public void EndFrame(double frameMilliseconds)
    {
        if (frameMilliseconds > LongFrameMilliseconds) return;
        int sent = _regular.Upload(UploadBytesPerFrame);
        if (sent < UploadBytesPerFrame) _bold?.Upload(UploadBytesPerFrame - sent);
    }

    /// <summary>Queues a size for the rasterising thread (one at a time, in the order asked), starting it when idle.</summary>
    private void Ask(FontFace face, int bucket)
    {
        // Its text shows scaled from another size for a few frames: the list of prepared sizes wants it.
        if (!_preparing) Log.Info($"font {face.Name} at {FontFace.BucketSize(bucket)} px is not among the prepared sizes; it is made now");
        _toRasterise.Enqueue((face, bucket));
        lock (_workGate)
        {
            if (_working || _disposed) return;
            _working = true;
            _work = Task.Run(RasteriseAsked);
        }
    }

    private void RasteriseAsked()
    {
        while (true)
        {
            while (!Volatile.Read(ref _disposed) && _toRasterise.TryDequeue(out var next)) next.Face.Rasterise(next.Bucket);
            lock (_workGate)
            {
                if (_disposed || _toRasterise.IsEmpty)
                {
                    _working = false;
                    return;
                }
            }
        }
    }

    public float Advance(char c, float fontSize, bool bold) => c == '\n' ? 0f : Face(bold, out _).Advance(c, fontSize);
    public float LineHeight(float fontSize) => _regular.Info.LineHeight * fontSize;
    public float Baseline(float fontSize) => _regular.Info.Ascent * fontSize;

    private static FontFace? Find(string file, int[] codepoints)
    {
        foreach (var dir in Folders)
        {
            var path = Path.Combine(dir, file);
            if (File.Exists(path) && FontFace.Load(path, codepoints) is { } face) return face;
        }
        return null;
    }

    /// <summary>Latin text, currency and the symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c); // Latin-1 and Latin Extended-A
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c); // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2716, 0x221E, 0x25B6, 0x25C0, 0x2665]);
        return list.ToArray();
    }

    public void Dispose()
    {
        Task work;
        lock (_workGate)
        {
            _disposed = true;
            work = _work;
        }
        work.Wait();
        if (ReferenceEquals(FontMetrics.Current, this)) FontMetrics.Current = null!;
        if (_regular is null)
        {
            // Never opened: the faces read in the background are freed here.
            var (regular, bold) = _reading.GetAwaiter().GetResult();
            regular?.Dispose();
            bold?.Dispose();
            return;
        }
        foreach (var face in Faces()) face.Dispose();
        Atlas?.Dispose();
    }
}
