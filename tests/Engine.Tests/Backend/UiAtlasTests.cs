using Engine.Raylib;

namespace Engine.Tests.Backend;

/// <summary>The UI atlas's placement and edge copies, which decide whether a packed sprite or glyph reads its neighbour.</summary>
public class UiAtlasTests
{
    public static TheoryData<(int W, int H)[]> Sequences => new()
    {
        // Cells of one size filling rows exactly.
        Enumerable.Repeat((16, 16), 16).ToArray(),
        // Tallest first, then shorter ones into the rows' leftovers, as glyph cells come.
        new[] { (40, 30), (30, 24), (20, 20), (20, 12), (10, 10), (8, 8), (8, 8), (40, 6), (4, 4) },
        // Widths that leave gaps at each row's end, and a full-width one.
        new[] { (50, 10), (50, 10), (64, 5), (13, 9), (13, 9), (13, 9), (13, 9), (13, 9) },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void PlacedRectanglesStayInTheirAreaAndNeverOverlap((int W, int H)[] sizes)
    {
        const int x0 = 10, y0 = 100, width = 64, height = 64;
        var packer = new ShelfPacker(x0, y0, width, height);
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var (w, h) in sizes)
        {
            if (packer.Place(w, h) is not { } at) continue;
            Assert.InRange(at.X, x0, x0 + width - w);
            Assert.InRange(at.Y, y0, y0 + height - h);
            foreach (var o in placed)
                Assert.False(at.X < o.X + o.W && o.X < at.X + w && at.Y < o.Y + o.H && o.Y < at.Y + h,
                    $"{w}x{h} at ({at.X}, {at.Y}) overlaps {o.W}x{o.H} at ({o.X}, {o.Y})");
            placed.Add((at.X, at.Y, w, h));
        }
        Assert.Equal(sizes.Length, placed.Count);
    }

    [Fact]
    public void AFullAreaRefusesWhatDoesNotFitAndStillTakesWhatDoes()
    {
        var packer = new ShelfPacker(0, 0, 32, 32);
        Assert.NotNull(packer.Place(32, 20));
        Assert.NotNull(packer.Place(20, 12));
        Assert.Null(packer.Place(20, 1)); // no row has 20 across left, and no height is left for a new one
        Assert.Null(packer.Place(33, 1)); // wider than the area
        Assert.Equal((20, 20), packer.Place(12, 12)); // the second row's leftover
        Assert.Null(packer.Place(1, 1));
    }

    [Fact]
    public void ASpriteIsSurroundedByCopiesOfItsEdgePixels()
    {
        // 3 x 2, bottom row first; each pixel's red channel tells where a copy came from.
        byte[] red = [1, 2, 3, 4, 5, 6];
        var pixels = new byte[red.Length * 4];
        for (int i = 0; i < red.Length; i++) pixels[i * 4] = red[i];
        var into = new byte[7 * 6 * 4];

        UiAtlas.Extrude(pixels, 3, 2, 2, into);

        string[] rows = ["1112333", "1112333", "1112333", "4445666", "4445666", "4445666"];
        for (int y = 0; y < 6; y++)
            Assert.Equal(rows[y], string.Concat(Enumerable.Range(0, 7).Select(x => into[(y * 7 + x) * 4])));
    }
}
