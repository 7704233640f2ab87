/*
 * Selects a fill along one axis or around a turn.
 */
using System.Numerics;

namespace Engine.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }
