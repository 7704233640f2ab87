namespace Game.Modes.Traffic;

/// <summary>A traffic car model as data: its id, name, paint and body size.</summary>
public sealed class TrafficCarModel
{
    public int ID;
    public string name = "";
    public Color color = Color.White;
    public float length = 4.4f;
    public float width = 1.9f;
    public float height = 1.4f;
    public float bodyDistance;
}
