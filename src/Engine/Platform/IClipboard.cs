namespace Engine.Platform;

public interface IClipboard
{
    /// <summary>The clipboard's text; empty when there is none.</summary>
    string Text { get; set; }
}
