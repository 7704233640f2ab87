namespace Game.Screens.Garage;

/// <summary>The pictures of the tuning quests, by the name the catalogue gives; drawn by code.</summary>
public static class QuestPictures
{
    public static Sprite? Get(string name) => name switch
    {
        "quest_paint" => UiSprites.SprayCan,
        "quest_exhaust" => UiSprites.ExhaustPipes,
        "quest_neon" => UiSprites.Underglow,
        "quest_aero" => UiSprites.AeroKit,
        "quest_intake" => UiSprites.Turbo,
        "quest_lights" => UiSprites.Lamp,
        "" => null,
        _ => UiSprites.Star,
    };
}
