namespace Game.Screens.Hud;

/// <summary>How one flying reward text looks.</summary>
public sealed class FlyingTextController : Behaviour
{
    [Wired] public Label flyingText = null!;

    public void SetFlyingText(FlyingText data)
    {
        flyingText.Text = data.text;
        flyingText.Color = data.color;
    }
}
