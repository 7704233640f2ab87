/*
 * Holds the running totals that a league's bought quests build up, beside the authored values they
 * start from. QuestSettings.QuestCompleted hands a quest's effect to UpdateQuestEffect, which adds
 * it through the matching property and, for some effects, then raises an event. QuestStateSaver
 * swaps in a copy of the saved record on load and copies the totals back when saving, so read
 * states afresh instead of keeping a reference across a load.
 */
using System.Text.Json.Serialization;
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Core.LeagueSystem;

/// <summary>
/// The bonuses completed tuning quests add to a league: the authored starting values and the live
/// ones. Writing a float property ADDS to the live value; writing the multiplier replaces it.
/// </summary>
public sealed class QuestFactors
{
    public QuestFactorStates initialStates = new();
    /// <summary>
    /// Begins as a new record, not a copy of initialStates; a load or ResetQuestSettings replaces
    /// it.
    /// </summary>
    [JsonIgnore] public QuestFactorStates states = new();

    /// <summary>
    /// Because the setter adds, DriftTime = 3 on a stored 2 leaves 5, while DriftTime += 3 would
    /// leave 7.
    /// </summary>
    [JsonIgnore] public float DriftTime { get => states.driftTime; set => states.driftTime += value; }
    [JsonIgnore] public float DriftSpeed { get => states.driftSpeed; set => states.driftSpeed += value; }
    [JsonIgnore] public float Acceleration { get => states.acceleration; set => states.acceleration += value; }
    [JsonIgnore] public float Income { get => states.income; set => states.income += value; }
    [JsonIgnore] public float DragSpeed { get => states.dragSpeed; set => states.dragSpeed += value; }
    [JsonIgnore] public float Power { get => states.power; set => states.power += value; }
    [JsonIgnore] public float OfflineEarningFactor { get => states.offlineEarningFactor; set => states.offlineEarningFactor += value; }
    [JsonIgnore] public float RegenerationRatio { get => states.regenerationRatio; set => states.regenerationRatio += value; }
    [JsonIgnore] public int EconomyTotalQuestMultiplier { get => states.economyTotalQuestMultiplier; set => states.economyTotalQuestMultiplier = value; }

    /// <summary>Grows the factor of <paramref name="type"/> and tells the readers that re-read it.</summary>
    public void UpdateQuestEffect(QuestEffectType type, float value)
    {
        // With no hub the factor still grows; just the announcement is skipped.
        var hub = EventManager.instance;
        switch (type)
        {
            case QuestEffectType.DriftTime:
                DriftTime = value;
                // Raised after the add, so a listener reading DriftTime gets the new total.
                if (hub != null) hub.UpgradeCar(UpgradeTypes.Stamina);
                break;
            case QuestEffectType.DriftSpeed:
                DriftSpeed = value;
                break;
            case QuestEffectType.Acceleration:
                Acceleration = value;
                break;
            case QuestEffectType.Income:
                Income = value;
                break;
            case QuestEffectType.DragSpeed:
                DragSpeed = value;
                if (hub != null) hub.CalculateRaceDifficulty();
                break;
            case QuestEffectType.OfflineEarningFactor:
                OfflineEarningFactor = value;
                break;
            case QuestEffectType.RegenerationRatio:
                RegenerationRatio = value;
                // Passes the new total, not the increment: 0.5 held plus 0.25 sends 0.75.
                if (hub != null) hub.QuestFactorsUpdated(RegenerationRatio);
                break;
            case QuestEffectType.Power:
                Power = value;
                if (hub != null) hub.CalculateRaceDifficulty();
                break;
        }
    }
}
