namespace Game.Garage.Dog;

/// <summary>The catalogue of doghouse upgrades, entry k being upgrade k.</summary>
public sealed class DogQuestSettings
{
    public const string ResourcePath = "Settings/Dog/DogSettings";

    public List<DogQuest> quests = new();

    public static DogQuestSettings Instance => Resources.Load<DogQuestSettings>(ResourcePath) ?? Empty;

    private static readonly DogQuestSettings Empty = new();
}
