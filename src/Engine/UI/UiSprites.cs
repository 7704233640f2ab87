/*
 * Turns distance functions into sprite textures and caches the results by name. An icon property
 * calls Icon, which asks Get for the name; on a miss Get runs Make, which creates the texture,
 * runs the draw action, applies it and wraps it in a sprite. White and RoundedPanel call Get
 * directly because their textures have other sizes. Each Paint call adds one coloured layer, so
 * the order of the calls decides what covers what. Coordinates are pixels with y up, and Cache is
 * touched only while Gate is held.
 */
using System.Numerics;
using static Engine.UI.SdfPainter;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The game's UI sprites and icons, drawn by code the first time each is asked for (then shared).
/// Plain shapes are white so an Image colour tints them; the currency and item icons carry their own colours.
/// The rounded panel is nine-sliced.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// The icons' coordinates are written as plain numbers for a 128 pixel square, so changing this
    /// resizes the texture without scaling the shapes.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// The centre of an icon, (64, 64), which is also the point that Gear and Bone turn around.
    /// </summary>
    private static readonly Vector2 C = new(Size / 2f);
    /// <summary>
    /// The key is the name passed to Get, so two sprites given the same name would both show
    /// whichever was drawn first. Entries are not removed, which keeps a returned sprite the same
    /// object on later calls.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly object Gate = new();

    public static Sprite White => Get("White", static () => Make("White", 4, 4, static t => t.Fill(Color.White)));

    /// <summary>A white rounded rectangle (corner radius 24 px) sliced 28 px in from each edge.</summary>
    public static Sprite RoundedPanel => Get("RoundedPanel", static () =>
    {
        // The box spans 0.5 to 63.5 on both axes. The 28 px slices are wider than the 24 px corner
        // radius, so the curves stay inside the unstretched corners and 64 - 2 * 28 = 8 px remain
        // in the middle to stretch.
        var t = new Texture2D(64, 64, "RoundedPanel");
        Paint(t, static p => Box(p, new Vector2(32), new Vector2(31.5f), 24f), Color.White);
        t.Apply();
        return new Sprite(t, "RoundedPanel", new Vector4(28f));
    });

    public static Sprite Circle => Icon("Circle", static t => Paint(t, static p => SdfPainter.Circle(p, C, 62f), Color.White));
    public static Sprite Ring => Icon("Ring", static t => Paint(t, static p => SdfPainter.Ring(p, C, 56f, 12f), Color.White));

    /// <summary>A wheel rim with a hub and three spokes (left, right and down), so a turn shows.</summary>
    public static Sprite SteeringWheel => Icon("SteeringWheel", static t => Paint(t, static p =>
        Union(Union(Ring(p, C, 54f, 12f), SdfPainter.Circle(p, C, 16f)),
            Union(Segment(p, C, C + new Vector2(-52f, -8f), 11f),
                Union(Segment(p, C, C + new Vector2(52f, -8f), 11f), Segment(p, C, C + new Vector2(0f, -52f), 11f)))), Color.White));

    public static Sprite ArrowUp => Arrow(ArrowDirection.Up);
    public static Sprite ArrowDown => Arrow(ArrowDirection.Down);
    public static Sprite ArrowLeft => Arrow(ArrowDirection.Left);
    public static Sprite ArrowRight => Arrow(ArrowDirection.Right);

    /// <summary>
    /// Each direction samples the up arrow at a turned point instead of having its own shape. For
    /// Left, the pixel (8, 64) reads UpArrow at (64, 120), which is its tip, so the tip lands on
    /// the left edge. Up and any undefined value take the last case.
    /// </summary>
    public static Sprite Arrow(ArrowDirection direction) => direction switch
    {
        ArrowDirection.Down => Icon("ArrowDown", static t => Paint(t, static p => UpArrow(new Vector2(Size - p.X, Size - p.Y)), Color.White)),
        ArrowDirection.Left => Icon("ArrowLeft", static t => Paint(t, static p => UpArrow(new Vector2(p.Y, Size - p.X)), Color.White)),
        ArrowDirection.Right => Icon("ArrowRight", static t => Paint(t, static p => UpArrow(new Vector2(Size - p.Y, p.X)), Color.White)),
        _ => Icon("ArrowUp", static t => Paint(t, static p => UpArrow(p), Color.White)),
    };

    public static Sprite Coin => Icon("Coin", static t =>
    {
        // The 50 px disc over the 60 px one leaves a darker rim 10 px wide; the inner ring and the
        // short glint must follow, or the second disc would cover them.
        Paint(t, static p => SdfPainter.Circle(p, C, 60f), Hex(0xC8901A));
        Paint(t, static p => SdfPainter.Circle(p, C, 50f), Hex(0xF5C542));
        Paint(t, static p => SdfPainter.Ring(p, C, 38f, 5f), Hex(0xFFE08A));
        Paint(t, static p => Segment(p, new Vector2(40, 88), new Vector2(52, 98), 6f), Hex(0xFFF3C4));
    });

    public static Sprite GoldBar => Icon("GoldBar", static t =>
    {
        Paint(t, static p => Polygon(p, [new(10, 28), new(118, 28), new(98, 94), new(30, 94)]), Hex(0xC8901A));
        // This smaller trapezoid leaves the darker first one showing as a bevel around it.
        Paint(t, static p => Polygon(p, [new(26, 40), new(102, 40), new(88, 84), new(40, 84)]), Hex(0xFFD95A));
        Paint(t, static p => Segment(p, new Vector2(44, 76), new Vector2(70, 76), 5f), Hex(0xFFF3C4));
    });

    public static Sprite Gem => Icon("Gem", static t =>
    {
        // The full outline is painted first. The lighter crown then reuses its four points from y
        // = 78 up, so the edges match, and the last triangle adds a middle facet below that line.
        Paint(t, static p => Polygon(p, [new(30, 104), new(98, 104), new(120, 78), new(64, 12), new(8, 78)]), Hex(0x27A9E1));
        Paint(t, static p => Polygon(p, [new(30, 104), new(98, 104), new(120, 78), new(8, 78)]), Hex(0x9BE9FF));
        Paint(t, static p => Polygon(p, [new(40, 78), new(88, 78), new(64, 16)]), Hex(0x3FD0FF));
    });

    public static Sprite NitroBottle => Icon("NitroBottle", static t =>
    {
        Paint(t, static p => Box(p, new Vector2(64, 52), new Vector2(28, 44), 16f), Hex(0x2F7DE1));
        // The neck starts at y = 90, inside the body that ends at y = 96, and the cap starts at
        // 107, inside the neck that ends at 110; the overlaps keep gaps from showing between the
        // parts.
        Paint(t, static p => Box(p, new Vector2(64, 100), new Vector2(12, 10), 3f), Hex(0xB8C4D0));
        Paint(t, static p => Box(p, new Vector2(64, 115), new Vector2(17, 8), 4f), Hex(0xE53935));
        // The band is as wide as the body and has square ends. It fits because y = 43 to 65 lies
        // on the body's straight sides, clear of the 16 px corners.
        Paint(t, static p => Box(p, new Vector2(64, 54), new Vector2(28, 11), 0f), Hex(0xE8F1FF));
        Paint(t, static p => Segment(p, new Vector2(46, 24), new Vector2(46, 38), 6f), Hex(0x8CC2FF));
    });

    public static Sprite Ticket => Icon("Ticket", static t =>
    {
        // The ticket spans x = 4 to 124, and the two circles are centred on those edges, so each
        // cuts a half-round notch.
        Paint(t, static p => Subtract(Box(p, C, new Vector2(60, 36), 8f),
            Union(SdfPainter.Circle(p, new Vector2(4, 64), 13f), SdfPainter.Circle(p, new Vector2(124, 64), 13f))), Hex(0xFFB300));
        Paint(t, static p =>
        {
            // A dashed tear line.
            float d = float.MaxValue;
            // The largest float is the neutral start for a union, so the first dash replaces it.
            // The centres run 38, 51, 64, 77, 90; each dash is 8 px high, which leaves gaps of 5
            // px.
            for (int i = 0; i < 5; i++) d = Union(d, Box(p, new Vector2(90, 38 + i * 13), new Vector2(2.5f, 4f)));
            return d;
        }, Hex(0xFFE082));
    });

    public static Sprite Lock => Icon("Lock", static t => Paint(t, static p =>
    {
        // The box removes the ring below y = 72, the top of the body, and leaves an arch. Without
        // the cut the ring's lower half would pass through (64, 46) and fill the keyhole again,
        // because the shackle is joined after the keyhole is cut.
        float shackle = Subtract(SdfPainter.Ring(p, new Vector2(64, 72), 26f, 12f), Box(p, new Vector2(64, 40), new Vector2(60, 32)));
        float body = Box(p, new Vector2(64, 40), new Vector2(42, 32), 9f);
        float keyhole = Union(SdfPainter.Circle(p, new Vector2(64, 46), 8f), Box(p, new Vector2(64, 33), new Vector2(3.5f, 10f), 2f));
        return Union(shackle, Subtract(body, keyhole));
    }, Color.White));

    public static Sprite Star => Icon("Star", static t =>
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up, alternate between the outer and
            // inner radius. Point 0 is (64, 126), a tip, and point 5 is (64, 38), the notch
            // between the two lower tips.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 62f : 26f;
            points[i] = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // This lambda captures the array, so it cannot be static like the others; the points are
        // worked out once here rather than for each sample.
        Paint(t, p => Polygon(p, points), Color.White);
    });

    /// <summary>
    /// Both strokes share the point (52, 36), so they meet there without a gap.
    /// </summary>
    public static Sprite Check => Icon("Check", static t => Paint(t, static p =>
        Union(Segment(p, new Vector2(22, 66), new Vector2(52, 36), 20f), Segment(p, new Vector2(52, 36), new Vector2(108, 96), 20f)), Color.White));

    public static Sprite Cross => Icon("Cross", static t => Paint(t, static p =>
        Union(Segment(p, new Vector2(28, 28), new Vector2(100, 100), 20f), Segment(p, new Vector2(28, 100), new Vector2(100, 28), 20f)), Color.White));

    public static Sprite Plus => Icon("Plus", static t => Paint(t, static p =>
        Union(Box(p, C, new Vector2(52, 10), 5f), Box(p, C, new Vector2(10, 52), 5f)), Color.White));

    public static Sprite Minus => Icon("Minus", static t => Paint(t, static p => Box(p, C, new Vector2(52, 10), 5f), Color.White));

    public static Sprite Gear => Icon("Gear", static t => Paint(t, static p =>
    {
        // The disc reaches x = 106 and the tooth box starts at x = 100, so each tooth is rooted 6
        // px inside the disc.
        float d = SdfPainter.Circle(p, C, 42f);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            // Turning the sample by -a makes the one tooth at (112, 64) appear at angle a. For k =
            // 2 the pixel (64, 112) turns to (112, 64), the middle of the box, so a tooth shows at
            // the top.
            float cos = MathF.Cos(-a), sin = MathF.Sin(-a);
            var q = p - C;
            var r = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos) + C;
            d = Union(d, Box(r, new Vector2(64 + 48, 64), new Vector2(12, 11), 3f));
        }
        return Subtract(d, SdfPainter.Circle(p, C, 17f));
    }, Color.White));

    /// <summary>
    /// The triangle's upper corners lie inside the circles: (17, 72) is about 27 px from (42, 82),
    /// less than the radius of 28, so no corner sticks out of the outline.
    /// </summary>
    public static Sprite Heart => Icon("Heart", static t => Paint(t, static p =>
        Union(Union(SdfPainter.Circle(p, new Vector2(42, 82), 28f), SdfPainter.Circle(p, new Vector2(86, 82), 28f)),
            Polygon(p, [new(17, 72), new(111, 72), new(64, 14)])), Hex(0xE53935)));

    public static Sprite Bone => Icon("Bone", static t => Paint(t, static p =>
    {
        // Drawn level, then turned 30 degrees.
        const float a = -MathF.PI / 6f;
        var q = p - C;
        // The sample is turned by -30 degrees, so the bone itself appears turned 30 degrees
        // counter-clockwise. The shapes below must use r, not p, or they would stay level.
        var r = new Vector2(q.X * MathF.Cos(a) - q.Y * MathF.Sin(a), q.X * MathF.Sin(a) + q.Y * MathF.Cos(a)) + C;
        float d = Box(r, C, new Vector2(38, 11), 4f);
        d = Union(d, SdfPainter.Circle(r, new Vector2(26, 76), 15f));
        d = Union(d, SdfPainter.Circle(r, new Vector2(26, 52), 15f));
        d = Union(d, SdfPainter.Circle(r, new Vector2(102, 76), 15f));
        return Union(d, SdfPainter.Circle(r, new Vector2(102, 52), 15f));
    }, Hex(0xF3E5C8)));

    /// <summary>A dog's face from the front: floppy ears, eyes and a nose on a light muzzle.</summary>
    public static Sprite DogHead => Icon("DogHead", static t =>
    {
        // The ears go first so that the head covers their inner parts; the nose must come after
        // the muzzle it sits on.
        Paint(t, static p => Union(Box(p, new Vector2(28, 70), new Vector2(14, 30), 12f), Box(p, new Vector2(100, 70), new Vector2(14, 30), 12f)), Hex(0x5A3A22));
        Paint(t, static p => SdfPainter.Circle(p, new Vector2(64, 66), 40f), Hex(0xC98A4B));
        Paint(t, static p => Box(p, new Vector2(64, 44), new Vector2(22, 17), 14f), Hex(0xF3DDB8));
        Paint(t, static p => Union(SdfPainter.Circle(p, new Vector2(48, 78), 6f), SdfPainter.Circle(p, new Vector2(80, 78), 6f)), Hex(0x1E1410));
        Paint(t, static p => Box(p, new Vector2(64, 52), new Vector2(9, 6), 5f), Hex(0x1E1410));
    });

    /// <summary>A car from the side, white to take a tint, with a cabin, two windows and dark wheels.</summary>
    public static Sprite Car => Icon("Car", static t =>
    {
        // The windows are cut out of the shape rather than painted, so whatever is behind the icon
        // shows through them. The cabin starts at y = 62, inside the body that ends at 66.
        Paint(t, static p => Subtract(
            Union(Box(p, new Vector2(64, 50), new Vector2(58, 16), 9f), Polygon(p, [new(28, 62), new(100, 62), new(86, 92), new(44, 92)])),
            Union(Polygon(p, [new(42, 68), new(62, 68), new(62, 86), new(50, 86)]), Polygon(p, [new(68, 68), new(90, 68), new(81, 86), new(68, 86)]))), Color.White);
        Paint(t, static p => Union(SdfPainter.Circle(p, new Vector2(34, 34), 16f), SdfPainter.Circle(p, new Vector2(94, 34), 16f)), Hex(0x1E1E24));
        Paint(t, static p => Union(SdfPainter.Circle(p, new Vector2(34, 34), 6f), SdfPainter.Circle(p, new Vector2(94, 34), 6f)), Hex(0xB0B4BC));
    });

    // ---- tuning parts ----

    /// <summary>A spray can with its mist: fresh paint.</summary>
    public static Sprite SprayCan => Icon("SprayCan", static t =>
    {
        Paint(t, static p => Box(p, new Vector2(52, 48), new Vector2(24, 40), 9f), Hex(0xE53935));
        // The label is exactly as wide as the can, and its square ends lie on the straight part of
        // the sides.
        Paint(t, static p => Box(p, new Vector2(52, 48), new Vector2(24, 9), 0f), Hex(0xFFCDD2));
        Paint(t, static p => Box(p, new Vector2(52, 96), new Vector2(15, 9), 4f), Hex(0xB8C4D0));
        Paint(t, static p => Box(p, new Vector2(52, 110), new Vector2(6, 6), 2f), Hex(0x37474F));
        Paint(t, static p => Union(Union(SdfPainter.Circle(p, new Vector2(84, 112), 6f), SdfPainter.Circle(p, new Vector2(100, 104), 7f)),
            Union(SdfPainter.Circle(p, new Vector2(112, 118), 5f), SdfPainter.Circle(p, new Vector2(114, 92), 5f))), Hex(0xFF8A80));
    });

    /// <summary>Twin exhaust pipes seen from behind and the side, with their chrome tips.</summary>
    public static Sprite ExhaustPipes => Icon("ExhaustPipes", static t =>
    {
        // Both pipes use the same four layers at different heights. The tips have a radius of 20,
        // so they span 22 to 62 and 66 to 106 and stay 4 px apart.
        foreach (float y in new[] { 42f, 86f })
        {
            float yy = y;
            Paint(t, p => Segment(p, new Vector2(8, yy), new Vector2(78, yy), 24f), Hex(0x78828C));
            // The tip covers the right end of the pipe, and the smaller dark disc then leaves an 8
            // px ring of it as the rim of the opening.
            Paint(t, p => SdfPainter.Circle(p, new Vector2(88, yy), 20f), Hex(0xE0E6EC));
            Paint(t, p => SdfPainter.Circle(p, new Vector2(88, yy), 12f), Hex(0x263238));
            Paint(t, p => Segment(p, new Vector2(14, yy + 5), new Vector2(70, yy + 5), 4f), Hex(0xB8C4D0));
        }
    });

    /// <summary>A car from the side over a bright glow on the floor: neon underglow.</summary>
    public static Sprite Underglow => Icon("Underglow", static t =>
    {
        // The glow is partly transparent and goes first: the wheels reach down to y = 27, below
        // the top of the glow at 34, and have to cover it.
        Paint(t, static p => Box(p, new Vector2(64, 24), new Vector2(58, 10), 10f), Hex(0x27E8FF) with { A = 0.45f });
        Paint(t, static p => Box(p, new Vector2(64, 26), new Vector2(48, 5), 5f), Hex(0x9BF6FF));
        Paint(t, static p => Union(Box(p, new Vector2(64, 54), new Vector2(54, 15), 8f), Box(p, new Vector2(58, 76), new Vector2(28, 14), 12f)), Hex(0xECEFF1));
        Paint(t, static p => Box(p, new Vector2(60, 78), new Vector2(20, 8), 6f), Hex(0x37474F));
        Paint(t, static p => Union(SdfPainter.Circle(p, new Vector2(32, 40), 13f), SdfPainter.Circle(p, new Vector2(96, 40), 13f)), Hex(0x263238));
    });

    /// <summary>A car from the side with a stripe along it and a wing over its tail: the aero parts.</summary>
    public static Sprite AeroKit => Icon("AeroKit", static t =>
    {
        // The wing's strut starts at y = 70, the top of the body painted next, so the wing stands
        // on the car. The tail is on the left.
        Paint(t, static p => Union(Segment(p, new Vector2(22, 70), new Vector2(22, 88), 5f), Box(p, new Vector2(22, 92), new Vector2(18, 5), 3f)), Hex(0x263238));
        Paint(t, static p => Union(Box(p, new Vector2(66, 54), new Vector2(56, 16), 8f), Box(p, new Vector2(70, 78), new Vector2(28, 14), 12f)), Hex(0x2E86DE));
        Paint(t, static p => Box(p, new Vector2(72, 80), new Vector2(20, 8), 6f), Hex(0x1C2A3A));
        Paint(t, static p => Box(p, new Vector2(66, 58), new Vector2(54, 4), 2f), Hex(0xFFFFFF));
        Paint(t, static p => Union(SdfPainter.Circle(p, new Vector2(34, 38), 13f), SdfPainter.Circle(p, new Vector2(98, 38), 13f)), Hex(0x263238));
    });

    /// <summary>A turbo's snail housing with its blades and outlet: the intake.</summary>
    public static Sprite Turbo => Icon("Turbo", static t =>
    {
        Paint(t, static p => Box(p, new Vector2(98, 92), new Vector2(26, 14), 5f), Hex(0x90A4AE));
        // The housing has the same colour as the outlet box before it, so the two overlapping
        // shapes read as one casting.
        Paint(t, static p => SdfPainter.Circle(p, new Vector2(58, 58), 46f), Hex(0x90A4AE));
        Paint(t, static p => SdfPainter.Circle(p, new Vector2(58, 58), 32f), Hex(0x37474F));
        Paint(t, static p =>
        {
            float d = SdfPainter.Circle(p, new Vector2(58, 58), 9f);
            for (int k = 0; k < 6; k++)
            {
                float a = k * MathF.PI / 3f;
                // Six blades, 60 degrees apart, run from the hub; the first ends at (85, 58).
                // Their length of 27 keeps them inside the dark 32 px opening.
                d = Union(d, Segment(p, new Vector2(58, 58), new Vector2(58 + 27 * MathF.Cos(a), 58 + 27 * MathF.Sin(a)), 6f));
            }
            return d;
        }, Hex(0xCFD8DC));
    });

    /// <summary>A hanging workshop lamp shining down.</summary>
    public static Sprite Lamp => Icon("Lamp", static t =>
    {
        // The light cone goes first and is partly transparent. The cord ends at y = 92, under the
        // shade that reaches 96, and the bulb comes last so that it shows across the shade's lower
        // edge at 54.
        Paint(t, static p => Polygon(p, [new(30, 8), new(98, 8), new(82, 48), new(46, 48)]), Hex(0xFFF59D) with { A = 0.55f });
        Paint(t, static p => Segment(p, new Vector2(64, 124), new Vector2(64, 92), 5f), Hex(0x546E7A));
        Paint(t, static p => Polygon(p, [new(26, 54), new(102, 54), new(78, 96), new(50, 96)]), Hex(0xFFB300));
        Paint(t, static p => SdfPainter.Circle(p, new Vector2(64, 52), 13f), Hex(0xFFFDE7));
    });

    /// <summary>Every sprite by name (drawing any not drawn yet).</summary>
    public static IReadOnlyDictionary<string, Sprite> All()
    {
        // Reading a property draws its sprite if it is not cached, so the first call can be slow.
        // The names become the keys, and ToDictionary throws if two are equal.
        Sprite[] all = [White, RoundedPanel, Circle, Ring, ArrowUp, ArrowDown, ArrowLeft, ArrowRight, Coin, GoldBar, Gem,
            NitroBottle, Ticket, Lock, Star, Check, Cross, Plus, Minus, Gear, Heart, Bone, DogHead,
            SprayCan, ExhaustPipes, Underglow, AeroKit, Turbo, Lamp, Car];
        return all.ToDictionary(s => s.Name);
    }

    /// <summary>
    /// The shaft ends at y = 70 and the head starts at 64, so they overlap by 6 px; the tip is at
    /// (64, 120).
    /// </summary>
    private static float UpArrow(Vector2 p) =>
        Union(Box(p, new Vector2(64, 40), new Vector2(15, 30), 3f), Polygon(p, [new(20, 64), new(108, 64), new(64, 120)]));

    /// <summary>
    /// Takes red, green and blue from the high to the low byte of a 24-bit number: 0xC8901A gives
    /// 200, 144 and 26. The top eight bits are not used, so transparency is set afterwards using a
    /// with expression.
    /// </summary>
    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static Sprite Icon(string name, Action<Texture2D> draw) => Get(name, () => Make(name, Size, Size, draw));

    /// <summary>
    /// Apply runs once, after the last layer, so a draw action only paints and need not call it.
    /// </summary>
    private static Sprite Make(string name, int width, int height, Action<Texture2D> draw)
    {
        var texture = new Texture2D(width, height, name);
        draw(texture);
        texture.Apply();
        return new Sprite(texture, name);
    }

    /// <summary>
    /// If create throws, nothing is stored and the next request tries again. Because it may run on
    /// two threads at once for the same name, create must not depend on running only once.
    /// </summary>
    private static Sprite Get(string name, Func<Sprite> create)
    {
        lock (Gate)
            if (Cache.TryGetValue(name, out var cached)) return cached;
        // Drawn outside the lock, so a frame never waits for a sprite being drawn on another thread;
        // if both draw it, the first one kept is the one everybody gets.
        var made = create();
        lock (Gate)
        {
            // The name is looked up again because another thread may have stored it during the
            // drawing. On a miss the chained assignment fills both the cache and the returned
            // variable; on a hit made is dropped.
            if (!Cache.TryGetValue(name, out var sprite)) Cache[name] = sprite = made;
            return sprite;
        }
    }
}
