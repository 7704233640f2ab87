using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Core.LeagueSystem;
using Game.Garage.Customization;
using Game.Screens.Customization;
using Game.Screens.Garage;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>What a quest tab of the tuning panel says its quest unlocks, on the real interface.</summary>
public class QuestTabPreviewTests
{
    public static TheoryData<int, int, string> Previews => new()
    {
        // league, quest, preview shown
        { 0, 3, "bone" },           // Race Stripe pays bones
        { 0, 0, "none" },           // Fresh Paint opens the paint tab but names no item of its own
        { 1, 2, "Neon_Violet" },    // Silver's neon quest unlocks the violet neon
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void AQuestTabPreviewsTheItemItUnlocksOrTheBonesItPays(int leagueId, int questId, string preview)
    {
        using var game = new GarageGame(beforeBoot: () =>
        {
            if (leagueId == 0) return;
            PlayerPrefs.SetInt("LeagueSilverAvKey", 1);
            PlayerPrefs.SetInt(LeagueManager.CurrentLeagueKey, leagueId);
        });
        Assert.Equal(leagueId, LeagueManager.CurrentLeagueID);
        var tab = EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).Single(t => t.currentQuest?.questID == questId);

        Assert.Equal(preview != "none", tab.parent!.ActiveSelf);
        Assert.Equal(preview == "bone", tab.dogParent!.ActiveSelf);
        Assert.Empty(game.Errors);
        if (preview is "none" or "bone") return;
        var item = CustomizationSettings.Instance.common.neonColors.colorElements.Single(e => e.uniqueName == preview);
        Assert.Equal(item.SwatchColor, tab.customizationUnlockableItem!.Color);
        Assert.Same(CustomizationLayout.TabIcon(Game.Core.Shared.TabType.NEON), tab.customizationIcon!.Sprite);
    }
}
