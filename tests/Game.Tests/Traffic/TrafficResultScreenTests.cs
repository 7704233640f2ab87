/*
 * Checks what the win and fail panels show once a traffic race is over. FinishWith runs a real
 * race, moves the opponents so that the player's place is certain, raises the completion event and
 * waits for the matching panel. The tests then read the panel's texts, and OverlappingTexts
 * reports any pair of visible labels in its top part that cover each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Shared;
using Game.Modes.Traffic;
using Game.Screens.EndPanels;

namespace Game.Tests.Traffic;

/// <summary>The win and fail panels after a traffic race: its own rows in place of the drag race's two times.</summary>
public class TrafficResultScreenTests
{
    /// <summary>Ends the race with the player first or last by a margin no car makes up before the panel opens.</summary>
    private static void FinishWith(TrafficRace race, bool playerFirst)
    {
        race.GoToRace();
        race.RunToStart();
        race.Host.Advance(2f);
        float lead = race.Player.Transform.Position.Z;
        int behind = 0;
        foreach (var car in race.Race.allCars)
        {
            if (car.IsPlayer()) continue;
            var p = car.Transform.Position;
            // The counter rises only for opponents, which keeps them 60 apart so that no two tie.
            // With the player first they stand at −150 and −210 from him, with the player last at
            // +150 and +90.
            car.Transform.Position = new Vector3(p.X, p.Y, lead + (playerFirst ? -150f : 150f) - 60f * behind++);
        }
        RaceEventManager.instance!.RaceLevelComplete();
        var screen = playerFirst ? UIScreenType.WIN : UIScreenType.FAIL;
        Assert.True(race.Host.StepUntil(() => TrafficRace.Screen == screen, 5f), "the panel never opened; " + string.Join(" | ", race.Host.Errors));
        race.Host.Advance(1.5f);
    }

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>The texts drawn in <paramref name="panel"/> that stand on one another.</summary>
    private static List<string> OverlappingTexts(RectTransform panel)
    {
        // Layout is brought up to date first, as the bounds read below could otherwise date from
        // before the last text change.
        Canvas.ForceUpdateCanvases();
        // Empty, disabled or almost fully transparent labels are left out, since they cannot
        // visibly clash with another text.
        var texts = panel.GameObject.GetComponentsInChildren<Label>()
            .Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 && l.DrawColor.A > 0.02f)
            .Select(l => (Name: l.GameObject.Name, Bounds: l.RectTransform.WorldBounds))
            .ToList();
        var faults = new List<string>();
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var a = texts[i].Bounds;
                var b = texts[j].Bounds;
                // The width and height of the shared area are negative when the labels are apart.
                // Spans 0 to 100 and 90 to 150 share 10. Both must exceed 1, so labels that merely
                // touch at an edge are not reported.
                float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
                if (w > 1f && h > 1f) faults.Add(texts[i].Name + " / " + texts[j].Name);
            }
        return faults;
    }

    [Fact]
    public void AWonRaceShowsItsEarningsBreakdownClearOfTheTitleInsteadOfTheTimes()
    {
        using var race = new TrafficRace(level: 1);
        FinishWith(race, playerFirst: true);

        var win = WinScreen.instance!;
        Assert.False(Shown(win.timesGroup), "the drag race's times show after a traffic race");
        Assert.True(Shown(win.moneyOverview!.GameObject), "no earnings breakdown");
        Assert.Empty(OverlappingTexts(win.winScreenTop!));
        // The reward reads as the breakdown's total, however the race's fractional earnings round.
        race.Host.Advance(2f);
        // Texts are compared rather than numbers, so a different rounding of the same earnings in
        // either place would fail here.
        Assert.Equal("+" + win.moneyOverview.totalMoneyText!.Text, win.earnedCoinText!.Text);
        Assert.Equal(win.moneyOverview.totalMoneyText.Text, win.getCoinTexts[0].Text);
    }

    [Fact]
    public void ALostRaceShowsThePlacesFirstToLastWithThePlayersOwnRow()
    {
        using var race = new TrafficRace(level: 1);
        FinishWith(race, playerFirst: false);

        var fail = FailPanel.instance!;
        Assert.False(Shown(fail.timesGroup), "the drag race's times show after a traffic race");
        Assert.True(Shown(fail.placesGroup), "no places");
        var ranked = race.Race.allCars;
        // The list is in finishing order, so the player's third place means that entries 0 and 1
        // are the opponents expected in the rows below.
        Assert.Equal(3, race.Race.playerPos);
        // Ranks and names are paired by index, and rows whose rank label is hidden are dropped, so
        // an extra visible row would also fail the comparison.
        var rows = fail.placeRanks.Zip(fail.placeNames).Where(r => r.First.GameObject.ActiveInHierarchy).Select(r => (r.First.Text, r.Second.Text)).ToList();
        Assert.Equal([("1ST", ranked[0].GetCarName()), ("2ND", ranked[1].GetCarName()), ("3RD", "YOU")], rows);
        Assert.Equal(fail.playerColor, fail.placeNames[2].Color);
        Assert.NotEqual(fail.playerColor, fail.placeNames[0].Color);
        Assert.Empty(OverlappingTexts(fail.failScreenTop!));
    }
}
