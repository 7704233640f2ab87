/*
 * Checks the money burst by running a whole garage game in simulated time and recording what
 * reaches the static OnAddCoin event. Each burst test starts PlayAnimation, steps the clock to a
 * chosen moment, then compares the recorded credits, the wallet or the icon pool. Recorders must
 * be detached in a finally block, because the event is static and would keep calling them after
 * the game is disposed.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Rewards;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>Money won in a pop-up flies to the counter and is credited exactly once.</summary>
public class MoneyBurstTests
{
    /// <summary>
    /// The amount is cut to a whole number and held between 10 and 25: 7 gives 10, 17.9 gives 17, a
    /// million gives 25.
    /// </summary>
    [Theory]
    [InlineData(7.0, 10)]
    [InlineData(10.0, 10)]
    [InlineData(17.9, 17)]
    [InlineData(25.0, 25)]
    [InlineData(1_000_000.0, 25)]
    public void ABurstFliesBetweenTenAndTwentyFiveIcons(double amount, int icons) =>
        Assert.Equal(icons, MoneyAnimator.IconCount(amount));

    /// <summary>
    /// Records credits in order of arrival. The delegate is kept in a variable so that remove
    /// detaches the very one that was added.
    /// </summary>
    private static List<(double Amount, bool Animated)> Credits(out Action remove)
    {
        var list = new List<(double, bool)>();
        Action<double, bool> record = (amount, anim) => list.Add((amount, anim));
        EventManager.OnAddCoin += record;
        remove = () => EventManager.OnAddCoin -= record;
        return list;
    }

    /// <summary>
    /// 400 sends 25 icons, so the two runs stop 0.1 s before and 0.1 s after 25 spawn steps, with
    /// the credit falling between them. moveStatus stays false until the burst is over.
    /// </summary>
    [Fact]
    public void TheWalletIsCreditedAsTheLastIconLeavesAndTheBurstEndsASecondLater()
    {
        using var game = new GarageGame();
        var money = MoneyAnimator.instance!;
        var credits = Credits(out var remove);
        try
        {
            double before = game.Money;
            money.PlayAnimation(400, UIScreenType.BONUS);
            game.Run(25 * MoneyAnimator.SpawnStep - 0.1f);
            Assert.Empty(credits);
            game.Run(0.2f);
            Assert.Equal([(400.0, true)], credits);
            Assert.Equal(before + 400, game.Money, 6);
            Assert.False(money.moveStatus);
            game.Run(25 * MoneyAnimator.SpawnStep + 1.1f);
            Assert.True(money.moveStatus);
            Assert.Single(credits);
        }
        finally { remove(); }
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The second burst starts while the first is still spawning. The 300 arrives without the
    /// counter animation, and the total of 800 shows that neither amount is lost or doubled.
    /// </summary>
    [Fact]
    public void TwoOverlappingBurstsCreditBoth()
    {
        using var game = new GarageGame();
        var money = MoneyAnimator.instance!;
        var credits = Credits(out var remove);
        try
        {
            double before = game.Money;
            money.PlayAnimation(300, UIScreenType.BONUS);
            game.Run(0.2f);
            money.PlayAnimation(500, UIScreenType.BONUS);
            game.Run(3f);
            Assert.Equal([(300.0, false), (500.0, true)], credits);
            Assert.Equal(before + 800, game.Money, 6);
        }
        finally { remove(); }
    }

    [Fact]
    public void ARaceClickDuringABurstCreditsItOnceWithoutTheCounterAnimation()
    {
        using var game = new GarageGame();
        var money = MoneyAnimator.instance!;
        var credits = Credits(out var remove);
        try
        {
            money.PlayAnimation(250, UIScreenType.WIN);
            game.Run(0.2f);
            EventManager.instance!.RaceButtonClicked(RewardedType.SPEED);
            // Two more seconds outlast the burst, so a second credit at its normal end would show
            // up in the list.
            game.Run(2f);
            Assert.Equal([(250.0, false)], credits);
        }
        finally { remove(); }
    }

    [Fact]
    public void ASceneChangeSendsEveryFlyingIconBackToThePool()
    {
        using var game = new GarageGame();
        var pool = UIDiamondPool.instance!;
        // Ten icons, all spawned within 0.33 s; they hover for a second before they fly.
        MoneyAnimator.instance!.PlayAnimation(10, UIScreenType.BONUS);
        game.Run(0.5f);
        // Taken while the icons are out, this count is the baseline that the pool must exceed
        // after the scene change.
        int idleWhileFlying = pool.QueuedCount;
        Engine.Scenes.SceneManager.LoadScene((int)Scenes.DRIFT);
        game.Run(0.1f);
        Assert.True(pool.QueuedCount > idleWhileFlying);
        Assert.DoesNotContain(Engine.Core.EngineObject.FindObjectsOfType<UIDiamond>(), d => d.GameObject.ActiveSelf);
    }
}
