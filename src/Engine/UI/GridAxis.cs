/*
 * Decides whether GridLayoutGroup completes rows or columns first when placing children.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridAxis { Horizontal, Vertical }
