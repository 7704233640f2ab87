namespace Engine.Raylib;

/// <summary>
/// Places rectangles in one area of a texture, row by row: a rectangle goes on the first row (shelf)
/// tall enough with room left, or opens a new row below the last. Nothing is ever freed.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _x, _y, _width, _height;
    private readonly List<(int Y, int Height, int Used)> _shelves = new();
    private int _nextY;

    public ShelfPacker(int x, int y, int width, int height)
    {
        (_x, _y, _width, _height) = (x, y, width, height);
        _nextY = y;
    }

    /// <summary>The top-left corner for a <paramref name="w"/> x <paramref name="h"/> rectangle, or null when the area is full.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > _width) return null;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height < h || _width - s.Used < w) continue;
            _shelves[i] = s with { Used = s.Used + w };
            return (_x + s.Used, s.Y);
        }
        if (_nextY + h > _y + _height) return null;
        _shelves.Add((_nextY, h, w));
        _nextY += h;
        return (_x, _nextY - h);
    }
}
