/*
 * Names the parent edge that RectTransform.SetInsetAndSizeFromParentEdge anchors an element to.
 */
using System.Numerics;

namespace Engine.UI;

public enum RectEdge { Left, Right, Top, Bottom }
