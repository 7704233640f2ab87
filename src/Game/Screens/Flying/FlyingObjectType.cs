
/*
 * Selects the pool a flight uses; Text also fills a label.
 */
namespace Game.Screens.Flying;

public enum FlyingObjectType
{
    None = 0,
    Text = 1,
}
