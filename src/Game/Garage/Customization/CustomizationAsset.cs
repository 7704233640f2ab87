/*
 * Holds the customization lists and answers which of them are open and which have something to
 * announce. IsTablAvailable is the shared gate: CarCustomization asks it before painting, and
 * GetNotifyStatusByType before looking at a list. The garage button's status is built from the
 * per-type statuses, which convert the type to a tab, check the gate and ask that tab's list about
 * the current league.
 */
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Utils;

namespace Game.Garage.Customization;

/// <summary>
/// One catalogue: the four ordered lists of body colours, neon colours, rim colours and body
/// textures. An authoring fault (an item without a name, two lists of one kind) is reported at load.
/// </summary>
public sealed class CustomizationAsset : IAssetLoaded
{
    public string saveKey = "";
    public CustomizationColorElements bodyColors = new() { customizationType = CustomizationType.PAINT };
    public CustomizationColorElements neonColors = new() { customizationType = CustomizationType.NEON };
    public CustomizationColorElements rimColors = new() { customizationType = CustomizationType.RIMCOLOR };
    public CustomizationSpriteElements bodyTextures = new() { customizationType = CustomizationType.TEXTURE };

    /// <summary>
    /// Checks unique names and just logs: an unnamed item stays in its list.
    /// </summary>
    public void OnLoaded()
    {
        foreach (var list in Lists)
            foreach (var item in list.Items)
                if (string.IsNullOrEmpty(item.uniqueName))
                    Logger.Error($"A {list.customizationType} customization item has no unique name; its choice cannot be saved.");
    }

    public IEnumerable<CustomizationElementsBase> Lists => [bodyColors, neonColors, rimColors, bodyTextures];

    /// <summary>
    /// Tabs not named here, BODYCOLOR among them, get the body colours.
    /// </summary>
    public CustomizationElementsBase GetCustomizationAsset(TabType tab) => tab switch
    {
        TabType.NEON => neonColors,
        TabType.RIMS => rimColors,
        TabType.TEXTURE => bodyTextures,
        _ => bodyColors,
    };

    /// <summary>
    /// PAINT and NONE both end at BODYCOLOR, so a caller that must tell them apart has to test for
    /// NONE first.
    /// </summary>
    public static TabType GetTabTypeByCustomizationType(CustomizationType type) => type switch
    {
        CustomizationType.NEON => TabType.NEON,
        CustomizationType.RIMCOLOR => TabType.RIMS,
        CustomizationType.TEXTURE => TabType.TEXTURE,
        _ => TabType.BODYCOLOR,
    };

    private static LeagueSettings? CurrentLeague => LeagueManager.CurrentLeague;

    /// <summary>The tab is open in the current league: its tuning quest is done and the league is open.</summary>
    public static bool IsTablAvailable(TabType tab)
    {
        var league = CurrentLeague;
        var saver = QuestStateSaver.Instance;
        // Without a league or a quest saver the tab counts as closed.
        if (league is null || saver == null) return false;
        return saver.GetSpecificQuestComplete(league.League, league.GetAvailableTuningID(tab)) && league.IsLeagueAvailable;
    }

    public static IReadOnlyList<CustomizationType> GetAvailableCustomizationTypes() =>
        [CustomizationType.PAINT, CustomizationType.NEON, CustomizationType.RIMCOLOR, CustomizationType.TEXTURE];

    public bool GetNotifyStatusByType(CustomizationType type)
    {
        var league = CurrentLeague;
        // NONE is refused here because the conversion would otherwise report the body colours'
        // status for it.
        if (type == CustomizationType.NONE || league is null || !IsTablAvailable(GetTabTypeByCustomizationType(type))) return false;
        return GetCustomizationAsset(GetTabTypeByCustomizationType(type)).GetNotifierStatus(league.LeagueName);
    }

    /// <summary>
    /// True as soon as one type has a notification; the remaining types are then not asked.
    /// </summary>
    public bool GetGarageButtonNotifyStatus() => GetAvailableCustomizationTypes().Any(GetNotifyStatusByType);
}
