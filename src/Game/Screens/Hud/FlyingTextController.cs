namespace Game.Screens.Hud;

/// <summary>How one flying reward text looks.</summary>
public sealed class FlyingTextController : Behaviour
{
    public Label? flyingText;

    public void SetFlyingText(FlyingText data)
    {
        if (flyingText == null) return;
        flyingText.Text = data.text;
        flyingText.Color = data.color;
    }
}
