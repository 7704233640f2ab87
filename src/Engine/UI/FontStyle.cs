/*
 * Text styles as separate bits that combine: Bold | Italic is 3.
 */
namespace Engine.UI;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
}
