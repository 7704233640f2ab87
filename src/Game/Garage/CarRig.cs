using Engine;

namespace Game.Garage;

/// <summary>Gives a car template from a bundle the components every league car carries.</summary>
public static class CarRig
{
    public static GameObject? Build(GameObject? template)
    {
        if (template == null) return template;
        if (template!.GetComponent<CarConfigurator>() == null) template.AddComponent<CarConfigurator>();
        return template;
    }
}
