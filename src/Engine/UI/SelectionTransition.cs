/*
 * Picks whether Selectable.UpdateVisual tints by state or resets to white.
 */
namespace Engine.UI;

public enum SelectionTransition { None, ColorTint }
