/*
 * Lists the screen matching choices; an unset value means MatchWidthOrHeight.
 */
using System.Numerics;

namespace Engine.UI;

public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }
