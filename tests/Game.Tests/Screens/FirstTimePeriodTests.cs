using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Currency;
using Game.Core.Shared;
using Game.Meta;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Screens.Offers;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>A new player's first session: the first offer, its free x5 claim, the review request and the end of the period.</summary>
public class FirstTimePeriodTests
{
    private static bool OnBonus => UIEventManager.instance!.CurrentScreen == UIScreenType.BONUS;

    [Fact]
    public void TheFirstOfferIsAFreeBonusIncomeWhoseClaimEndsThePeriodAndSurvivesARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            double avg;
            using (var game = new GarageGame(folder))
            {
                Assert.True(RateUsPanel.IsFirstTime());
                var race = GameScreen.instance!.raceButton!;
                Assert.False(race.Interactable);
                float started = Time.ElapsedTime;
                Assert.True(game.Host.StepUntil(() => OnBonus, 40f), "no offer came up");
                float waited = Time.ElapsedTime - started;
                // 30 s from the garage's load, which comes 2 s before the game starts, then 1.33 s on the game screen.
                Assert.InRange(waited, 29f, 30.5f);

                var bonus = BonusScreen.instance!;
                avg = game.Upgrades.GetAverageCost();
                Assert.Equal("BONUS INCOME", bonus.headerText!.Text);
                Assert.Equal("+" + Game.Core.Formatting.CalcUtils.FormatNumber(avg * 5), bonus.moneyText!.Text);
                Assert.False(bonus.NoThanksButton!.GameObject.ActiveSelf);
                Assert.False(bonus.rewardedIcon!.GameObject.ActiveSelf);

                int tickets = CoinManager.instance!.ticket;
                double before = game.Money;
                int reviews = 0;
                Action review = () => reviews++;
                NativeRateUs.OnGetRateUsEvent += review;
                try
                {
                    game.Tap(bonus.uiRewardedButton!.button!.RectTransform);
                    game.Host.Steps(2);
                    Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
                    // The money flies to the counter and is credited once, as the burst leaves.
                    game.Run(1.5f);
                    Assert.Equal(before + avg * 5, game.Money, 6);
                    Assert.Equal(tickets, CoinManager.instance!.ticket);
                    Assert.True(RateUsPanel.IsFirstTime());
                    Assert.Equal(0, reviews);

                    game.Run(2.5f);
                    Assert.Equal(1, reviews);
                    Assert.False(RateUsPanel.IsFirstTime());
                    Assert.Equal(1, PlayerPrefs.GetInt(RateUsPanel.FirstTimeKey, 0));
                    Assert.True(race.Interactable);
                }
                finally { NativeRateUs.OnGetRateUsEvent -= review; }

                // The F1 button opens a second after the period ends.
                game.Run(1.5f);
                Assert.True(Formula1Rewarded.instance!.area!.opened);
                Assert.Empty(game.Errors);
            }
            using (var again = new GarageGame(folder))
            {
                Assert.False(RateUsPanel.IsFirstTime());
                Assert.True(GameScreen.instance!.raceButton!.Interactable);
                Assert.Empty(again.Errors);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void WithAHostTutorialTheFirstOfferComesASecondAfterItsTrigger()
    {
        DynoOfferControllerAB.FirstOfferFromTutorial = true;
        try
        {
            // A new player: the scheduler waits for the tutorial, which starts only at the first touch.
            using var game = new GarageGame(newPlayer: true);
            game.Run(5f);
            Assert.Null(DynoOfferControllerAB.Instance!._offerRoutine);
            float triggered = Engine.Timing.Time.ElapsedTime;
            DynoOfferControllerAB.OnTriggerFirstOffer();
            Assert.True(game.Host.StepUntil(() => OnBonus, 5f), "no offer after the tutorial's trigger");
            // One second, then 1.33 s on the game screen.
            Assert.Equal(2.33f, Engine.Timing.Time.ElapsedTime - triggered, 0.05f);
            Assert.Equal("BONUS INCOME", BonusScreen.instance!.headerText!.Text);
        }
        finally { DynoOfferControllerAB.FirstOfferFromTutorial = false; }
    }

    /// <summary>The screens read the period every frame, so the answer is kept between reads: it must never be stale.</summary>
    [Fact]
    public void ThePeriodFollowsEveryWayTheStoredFlagChanges()
    {
        string folder = GameTestHost.NewDataFolder();
        using (new GameTestHost(folder))
        {
            Assert.True(RateUsPanel.IsFirstTime());
            Assert.True(RateUsPanel.IsFirstTime());

            RateUsPanel.SetFirstTime();
            Assert.False(RateUsPanel.IsFirstTime());

            PlayerPrefs.DeleteAll(); // the developer console's "clear all"
            Assert.True(RateUsPanel.IsFirstTime());

            PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
            Assert.False(RateUsPanel.IsFirstTime());
        }

        // The next start reads the saved flag; a fresh folder starts the period again.
        using (new GameTestHost(folder)) Assert.False(RateUsPanel.IsFirstTime());
        using (new GameTestHost()) Assert.True(RateUsPanel.IsFirstTime());
    }
}
