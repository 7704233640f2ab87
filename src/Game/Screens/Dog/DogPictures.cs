namespace Game.Screens.Dog;

/// <summary>The pictures of the doghouse upgrades, by the name the catalogue gives; drawn by code.</summary>
public static class DogPictures
{
    public static Sprite? Get(string name) => name switch
    {
        "dog_mat" => UiSprites.Star,
        "dog_bone" => UiSprites.Bone,
        "dog_sign" => UiSprites.DogHead,
        "dog_ball" => UiSprites.Circle,
        "" => null,
        _ => UiSprites.Bone,
    };
}
