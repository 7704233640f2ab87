namespace Game.Garage.Dog;

/// <summary>One doghouse upgrade: upgrade k can be bought at doghouse level k.</summary>
public sealed class DogQuest
{
    public int ID;
    public string header = "";
    public string description = "";
    public double questCost;
    /// <summary>Name of the picture the row shows.</summary>
    public string image = "";
    public float effectValue;
}
