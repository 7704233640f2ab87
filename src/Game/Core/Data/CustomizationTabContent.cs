namespace Game.Core.Data;

/// <summary>A tab of the customization catalogue (a settings asset); the garage fills in its items.</summary>
public class CustomizationTabContent
{
    public string tabName = "";
}
