using Engine.Cameras;
using Game.Core.Shared;

namespace Game.Garage.Dog;

/// <summary>The dog's own camera: it takes over from the garage camera while the dog screen shows.</summary>
public sealed class DogCamera : Behaviour
{
    public const int LivePriority = 30;
    public const int IdlePriority = 0;

    [Wired] public VirtualCamera dogCamera = null!;
    private Action<UIScreenType>? _screen;

    protected override void Awake()
    {
        _screen = s =>
    {
        dogCamera.Priority = s == UIScreenType.DOG ? LivePriority : IdlePriority;
    };
        Listeners.On<Action<UIScreenType>>(h => ScreenState.Changed += h, h => ScreenState.Changed -= h, _screen);
    }

    protected override void OnEnable()
    {
        _screen!(ScreenState.Current);
    }
}
