using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// The vertical metrics of a TrueType file (head and hhea tables), in em units. Raylib sizes a font
/// by ascent minus descent; the UI sizes text by the em, so both are needed to convert.
/// </summary>
internal readonly record struct TrueTypeInfo(float Ascent, float Descent, float LineGap)
{
    /// <summary>Ascent minus descent, in ems: raylib's pixel size for a one-pixel em.</summary>
    public float RaylibSizePerEm => Ascent - Descent;

    public float LineHeight => Ascent - Descent + LineGap;

    public static TrueTypeInfo? Read(byte[] data)
    {
        try
        {
            var span = data.AsSpan();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
            int head = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                var entry = span.Slice(12 + i * 16, 16);
                var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                if (tag == "head") head = offset;
                else if (tag == "hhea") hhea = offset;
            }
            if (head < 0 || hhea < 0) return null;
            float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
            if (unitsPerEm <= 0) return null;
            short ascent = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
            short descent = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
            short gap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
            if (ascent <= descent) return null;
            return new TrueTypeInfo(ascent / unitsPerEm, descent / unitsPerEm, gap / unitsPerEm);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
