/*
 * Picks the corner of the grid that GridLayoutGroup's first child occupies.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
