using Game.Core.Events;

namespace Game.Garage.Dog;

/// <summary>The dog's name on its plate in the garage. The name is the player's text, shown as plain text.</summary>
public sealed class DogNamer : Behaviour
{
    [field: NotCloned] public WorldText? plateText { get; private set; }
    private Action<string>? _changed;

    protected override void Awake()
    {
        plateText = GetComponent<WorldText>();
        if (plateText != null) plateText.RichText = false;
        _changed = Show;
        Listeners.On<Action<string>>(h => EventManager.OnDogNameChanged += h, h => EventManager.OnDogNameChanged -= h, _changed);
    }

    protected override void OnEnable()
    {
        Show(DogManager.dogName);
    }

    private void Show(string name)
    {
        if (plateText != null) plateText.Text = name;
    }
}
