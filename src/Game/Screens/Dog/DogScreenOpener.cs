namespace Game.Screens.Dog;

/// <summary>The game screen's dog button opens the dog screen through the dog panel.</summary>
public sealed class DogScreenOpener : Behaviour
{
    public void Open()
    {
        var panel = DogPanel.instance;
        if (panel != null) panel.ShopOpen();
    }
}
