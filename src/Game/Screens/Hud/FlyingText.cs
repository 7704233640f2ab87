namespace Game.Screens.Hud;

/// <summary>The text and colour of one flying reward text.</summary>
public sealed class FlyingText
{
    public string text = "";
    public Color color;

    public FlyingText() { }

    public FlyingText(string text, Color color)
    {
        this.text = text;
        this.color = color;
    }
}
