/*
 * Tests the weighted draw on a real scheduler whose offers and random seed are chosen by the test.
 * Scheduler builds it and stops the countdown begun at start-up; the tests then call the draw
 * themselves and read the weights back. A drawn offer drops to weight zero and its share is split
 * evenly among the others, so the total stays at 100 and the same offer cannot come twice running
 * when there are others.
 */
using Engine.Core;
using Random = Engine.Maths.Random;
using Engine.Storage;
using Game.Core.Shared;
using Game.Screens.Offers;
using Game.Screens.RateUs;

namespace Game.Tests.Screens;

/// <summary>The weighted draw of the timed offers: who comes next, and how the weights move after a draw.</summary>
public class OfferScheduleTests
{
    private static readonly RewardedType[] Four = [RewardedType.SPEED, RewardedType.TIRE, RewardedType.INCOME, RewardedType.NOS];

    /// <summary>A scheduler in a scene of its own with the given common offers; its own start-up schedule is stopped.</summary>
    private static DynoOfferControllerAB Scheduler(GameTestHost host, bool firstTime, params RewardedType[] offers)
    {
        // The stored value is inverted: 0 marks a first-time player and 1 a returning one.
        PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, firstTime ? 0 : 1);
        DynoOfferControllerAB? made = null;
        host.BuildScene(_ =>
        {
            var go = new GameObject("Offers");
            // Kept inactive while the list is filled, so that the component starts up with its
            // offers already in place.
            go.SetActive(false);
            made = go.AddComponent<DynoOfferControllerAB>();
            foreach (var type in offers) made._commonOffers.Add(new CommonOffer { Type = type });
            go.SetActive(true);
        });
        host.Step();
        made!.StopOfferRoutine();
        return made;
    }

    /// <summary>
    /// Weights follow the order of the available offers, so index 2 is INCOME when Four is used.
    /// </summary>
    private static float[] Weights(DynoOfferControllerAB s) => s._availableOffers.Select(o => o.Percentage).ToArray();

    /// <summary>A seed whose first uniform draw over 0..100 falls in (<paramref name="from"/>, <paramref name="to"/>].</summary>
    private static int SeedDrawingBetween(float from, float to)
    {
        for (int seed = 0; ; seed++)
        {
            Random.InitState(seed);
            float r = Random.Range(0f, 100f);
            if (r > from && r <= to)
            {
                // The trial draw used up the first number, so the seed is set again and the next
                // draw repeats it. The code under test must therefore draw before anything else
                // uses Random.
                Random.InitState(seed);
                return seed;
            }
        }
    }

    /// <summary>
    /// The start-up draw is the one checked. From 25 each, INCOME's 25 is split in three: 25 + 8.33
    /// = 33.33 for the others.
    /// </summary>
    [Fact]
    public void ANewPlayersFirstDrawIsIncomeAndItsWeightGoesToTheOthers()
    {
        using var host = new GameTestHost();
        var s = Scheduler(host, firstTime: true, Four);
        Assert.Equal(RewardedType.INCOME, s.CurrentOffer!.Type);
        var third = 100f / 3f;
        Assert.Equal([third, third, 0f, third], Weights(s), new FloatTolerance(1e-3f));
        Assert.False(DynoOfferControllerAB.FirstTimeInterval);
    }

    [Fact]
    public void FourEqualOffersWithTheSecondDrawnShareItsWeightAndCannotRepeatIt()
    {
        using var host = new GameTestHost();
        var s = Scheduler(host, firstTime: false, Four);
        // Start-up has already drawn once and shifted the weights, so they are filled again to get
        // back to 25 each.
        s.RefreshOfferRoutine();
        s._firstInit = false;
        s.FillAvailableOffers();
        Assert.Equal([25f, 25f, 25f, 25f], Weights(s));
        // With four weights of 25, the second offer covers the stretch from 25 to 50, so this seed
        // picks TIRE.
        SeedDrawingBetween(25f, 50f);
        s.SetCurrentOffer();
        Assert.Equal(RewardedType.TIRE, s.CurrentOffer!.Type);
        var third = 100f / 3f;
        Assert.Equal([third, 0f, third, third], Weights(s), new FloatTolerance(1e-3f));

        for (int i = 0; i < 20; i++)
        {
            var before = s.CurrentOffer;
            s.StopOfferRoutine();
            s.SetCurrentOffer();
            Assert.NotSame(before, s.CurrentOffer);
            Assert.Equal(100f, Weights(s).Sum(), 0.01f);
        }
    }

    /// <summary>
    /// With one offer there are no others to share its weight, and dividing by a count of zero
    /// would give an infinite or NaN weight.
    /// </summary>
    [Fact]
    public void ASingleOfferKeepsComingWithoutADivisorOfZero()
    {
        using var host = new GameTestHost();
        var s = Scheduler(host, firstTime: false, RewardedType.NOS);
        for (int i = 0; i < 3; i++)
        {
            s.StopOfferRoutine();
            s.SetCurrentOffer();
            Assert.Equal(RewardedType.NOS, s.CurrentOffer!.Type);
            Assert.All(Weights(s), w => Assert.True(float.IsFinite(w)));
        }
    }

    /// <summary>
    /// No offers are passed, so the draw must leave both the offer and the countdown null and log
    /// an error instead of throwing.
    /// </summary>
    [Fact]
    public void AnEmptyOfferListSchedulesNothing()
    {
        using var host = new GameTestHost();
        var s = Scheduler(host, firstTime: false);
        s.SetCurrentOffer();
        Assert.Null(s.CurrentOffer);
        Assert.Null(s._offerRoutine);
        Assert.Contains(host.Errors, e => e.Contains("No timed offer"));
    }

    [Fact]
    public void ALeagueLoadDuringACountdownStartsItAgainWithEqualWeights()
    {
        using var host = new GameTestHost();
        var s = Scheduler(host, firstTime: false, Four);
        s.SetCurrentOffer();
        Assert.NotNull(s._offerRoutine);
        // Chosen just before the refresh, so that its draw falls in the first quarter and gives
        // SPEED.
        SeedDrawingBetween(0f, 25f);
        s.RefreshOfferRoutine();
        Assert.NotNull(s._offerRoutine);
        Assert.Equal(RewardedType.SPEED, s.CurrentOffer!.Type);
        var third = 100f / 3f;
        // These values come out only if the weights were reset to 25 before the draw; carrying on
        // from the earlier draws would leave them uneven.
        Assert.Equal([0f, third, third, third], Weights(s), new FloatTolerance(1e-3f));
        Assert.Equal(Game.Core.Data.GeneralSettings.Instance.popupIntervalInterstatial, s.intervalTimeFloat);
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearby floats would hash
        /// differently, so all get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
