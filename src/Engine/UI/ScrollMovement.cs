/*
 * Selects whether ScrollRect leaves, springs back or stops content past its ends.
 */
using System.Numerics;

namespace Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }
