/*
 * Checks the shipped economy in two ways: by playing the booted garage until its money covers the
 * cheapest upgrade, and by reading the league catalogue's authored data without playing. The
 * catalogue walk carries the previous ranked league along, so each price comparison is between
 * neighbours, and InitialCosts supplies the starting costs it divides.
 */
using Engine.Assets;
using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Tests.Idle;

/// <summary>The shipped economy: how soon the first upgrade comes, and how the leagues and their quests are authored.</summary>
public class EconomyDataTests
{
    [Fact]
    public void ANewPlayerAffordsTheFirstUpgradeWithinAMinuteOfPlay()
    {
        using var game = new GarageGame();
        double cheapest = game.Upgrades.GetMinUpgradeCost();
        // Counts the seconds asked of Run across both inner loops, so the 60 s limit ends a hold
        // or a wait that never finishes and the assertion fails instead of the test hanging.
        float played = 0f;
        // Hold until the gauge forces the release, lift, wait for the gauge to empty, again.
        while (game.Money < cheapest && played < 60f)
        {
            game.PressGas();
            do { game.Run(0.1f); played += 0.1f; } while (game.Rpm.gas && played < 60f);
            game.ReleaseGas();
            do { game.Run(0.1f); played += 0.1f; } while (game.Stamina.stamina > 0f && played < 60f);
        }
        Assert.True(game.Money >= cheapest, $"after {played:0.0} s of play the money is {game.Money}, the cheapest upgrade costs {cheapest}");
    }

    [Fact]
    public void EachLeagueHasAtLeastSixWellFormedQuestsAndCostsAboutTenTimesTheOneBefore()
    {
        using var host = new GameTestHost();
        var leagues = Resources.Load<LeagueCatalog>(LeagueCatalog.ResourcePath)!.Resolve();
        // Four ranked leagues in a chain of costs; the event leagues (ids from 100) stand beside it.
        Assert.Equal(4, leagues.Count(l => l.LeagueID < 100));
        Assert.Contains(leagues, l => l.LeagueID >= 100);
        LeagueSettings? previous = null;
        foreach (var league in leagues)
        {
            var quests = league.QuestSettings_Default.Value!.InitialQuests.Quests;
            Assert.True(quests.Count >= 6, $"{league} has {quests.Count} quests");
            for (int i = 0; i < quests.Count; i++)
            {
                Assert.Equal(i, quests[i].questID);
                // -1 means no prerequisite. Otherwise the link must point backwards, so quest 3
                // may name 0, 1 or 2, and no chain can loop.
                Assert.True(quests[i].connectedQuestID == -1 || (quests[i].connectedQuestID >= 0 && quests[i].connectedQuestID < i), $"{league} quest {i} depends on a later or missing quest");
                Assert.True(Enum.IsDefined(quests[i].effectType));
            }
            var upgrades = league.UpgradeSettings_Default.Value!.initialState;
            Assert.True(new UpgradeBase[] { upgrades.incomeUpgrade, upgrades.powerUpgrade, upgrades.staminaUpgrade }.All(u => u.level == 1 && u.cost > 0));
            // Event leagues get the checks above but never become previous, so they don't break
            // the chain.
            if (league.LeagueID >= 100) continue;
            if (previous is not null)
            {
                var before = previous.UpgradeSettings_Default.Value!;
                double ratio = league.UpgradeSettings_Default.Value!.GetMinUpgradeCostOfInitial() / before.GetMinUpgradeCostOfInitial();
                // A cheapest cost going from 100 to 1000 gives 10. Both bounds are inclusive, and
                // the catalogue must list ranked leagues from cheap to dear.
                Assert.InRange(ratio, 8, 12);
                double questRatio = quests.Sum(q => q.questCost) / previous.QuestSettings_Default.Value!.InitialQuests.Quests.Sum(q => q.questCost);
                Assert.InRange(questRatio, 8, 12);
            }
            previous = league;
        }
    }
}

internal static class InitialCosts
{
    public static double GetMinUpgradeCostOfInitial(this UpgradeSettings s) =>
        Math.Min(s.initialState.incomeUpgrade.cost, Math.Min(s.initialState.powerUpgrade.cost, s.initialState.staminaUpgrade.cost));
}
