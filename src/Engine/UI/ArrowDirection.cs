/*
 * Names four directions; Up is zero, so unset fields hold it.
 */
using System.Numerics;
using static Engine.UI.SdfPainter;

namespace Engine.UI;

public enum ArrowDirection { Up, Down, Left, Right }
