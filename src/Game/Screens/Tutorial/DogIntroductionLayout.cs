using Game.Screens.Dog;

namespace Game.Screens.Tutorial;

/// <summary>Puts the dog's introduction on the dog screen the dog screen layout built: its backdrops, its dog button and the host's lines.</summary>
public static class DogIntroductionLayout
{
    public static DogIntroduction Build(DogScreenLayout.Parts dog)
    {
        var intro = dog.Screen.AddComponent<DogIntroduction>();
        intro.backgrounds = [.. dog.Backdrops];
        intro.dogButton = dog.IntroButton;
        intro.dogButtonParent = dog.IntroButtonGroup;
        intro.dogDialogs =
        [
            "Meet your new best friend! Tuning quests earn bones. Tap the dog to see what they buy.",
            "Bones buy doghouse upgrades, and a happy dog makes the garage earn more. Claim the first one!",
            "What a good pup! Give your dog a name.",
        ];
        Wiring.Check(intro.GameObject);
        return intro;
    }
}
