namespace Game.Garage.Dog;

/// <summary>The dog's activities; the member names are also the animation flags.</summary>
public enum DogAnimationStates
{
    IDLE = 0,
    MOVE = 1,
    EAT = 2,
    PISS = 3,
    REST = 4,
    HOWL = 5,
    SIT = 6,
}
