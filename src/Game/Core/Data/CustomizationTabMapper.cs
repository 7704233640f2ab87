namespace Game.Core.Data;

/// <summary>Which tuning quest opens a customization tab in a league.</summary>
public sealed class CustomizationTabMapper
{
    public TabType tabType;
    public int availableTuningId;
}
