/*
 * Names the three changes a touch can report; PointerState.Push leaves IsDown alone on Move.
 */
using System.Numerics;

namespace Engine.Core;

public enum PointerEventKind { Down, Move, Up }
