/*
 * Names the axes; callers cast them to indices, Horizontal 0, Vertical 1.
 */
using System.Numerics;

namespace Engine.UI;

public enum RectAxis { Horizontal, Vertical }
