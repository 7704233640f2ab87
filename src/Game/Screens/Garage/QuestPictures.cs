namespace Game.Screens.Garage;

/// <summary>The pictures of the tuning quests, by the name the catalogue gives; drawn by code.</summary>
public static class QuestPictures
{
    public static Sprite? Get(string name) => name switch
    {
        "quest_paint" => UiSprites.Star,
        "quest_exhaust" => UiSprites.NitroBottle,
        "quest_neon" => UiSprites.Gem,
        "quest_aero" => UiSprites.Arrow(ArrowDirection.Up),
        "quest_intake" => UiSprites.Gear,
        "quest_lights" => UiSprites.Heart,
        "" => null,
        _ => UiSprites.Star,
    };
}
