/*
 * Starts and ends rewarded boosts through the event hub in a full garage and checks which props
 * show, how they are scaled and which materials they wear. The constructor finds the engine,
 * income and tire components once and counts car spawn animation events, and Dispose unhooks that
 * counter. Tests that need a whole before-and-after comparison take a text snapshot with Look,
 * while the others read single props.
 */
using Game.Screens.Common;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Idle.Dyno;

namespace Game.Tests.Idle;

/// <summary>The garage props of the rewarded boosts and the dog-shop camera switch, in the real garage.</summary>
public sealed class BoostVisualsTests : IDisposable
{
    private readonly GarageGame _game = new();
    private readonly EngineRW _engine;
    private readonly IncomeRW _income;
    private readonly TireRW _tire;
    private int _drops;
    private readonly Action _drop;

    public BoostVisualsTests()
    {
        _engine = EngineObject.FindObjectOfType<EngineRW>()!;
        _income = EngineObject.FindObjectOfType<IncomeRW>()!;
        _tire = EngineObject.FindObjectOfType<TireRW>()!;
        // Stored so that Dispose can remove this very delegate from the static event; a new lambda
        // there would not match it.
        _drop = () => _drops++;
        DynoSpotManager.OnTriggerCarSpawnAnimation += _drop;
    }

    public void Dispose()
    {
        DynoSpotManager.OnTriggerCarSpawnAnimation -= _drop;
        _game.Dispose();
    }

    private static EventManager Hub => EventManager.instance!;

    /// <summary>
    /// Puts every watched prop into one string, so a single comparison catches a change in
    /// visibility, scale or roller material, and a failure shows which part differs.
    /// </summary>
    private string Look()
    {
        var rollers = string.Join(",", _income._meshRenderers.Select(r => $"{r.SharedMaterial!.Name}@{r.Transform.LocalScale}"));
        return $"engine {_engine.model!.ActiveSelf}; standard {_income.dynoStandard!.ActiveSelf} {_income.dynoStandard.Transform.LocalScale}; " +
            $"gold {_income.dynoGold!.ActiveSelf} {_income.dynoGold.Transform.LocalScale}; rollers {rollers}; fan {_tire.fanObj!.ActiveSelf}";
    }

    [Fact]
    public void AtRestOnlyTheStandardDynoShows()
    {
        Assert.False(_engine.model!.ActiveSelf);
        Assert.True(_income.dynoStandard!.ActiveSelf);
        // At rest the gold dyno is held at its shrunk scale, ready to grow when the boost starts.
        Assert.Equal(new System.Numerics.Vector3(IncomeRW.Shrunk), _income.dynoGold!.Transform.LocalScale);
        Assert.False(_tire.fanObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(RewardedType.F1)]
    [InlineData(RewardedType.NOS)]
    [InlineData(RewardedType.FREECASH)]
    public void ABoostOfAnotherKindLeavesEveryPropAsItWas(RewardedType other)
    {
        string before = Look();
        Hub.StartReward(other);
        // Half a second gives any wrongly started animation time to show in the snapshot.
        _game.Run(0.5f);
        Assert.Equal(before, Look());
        Hub.EndReward(other);
        _game.Run(0.5f);
        Assert.Equal(before, Look());
        Assert.Equal(0, _drops);
    }

    [Fact]
    public void TheIncomeBoostTurnsTheDynoGoldAndTwiceOverReturnsExactlyToTheStandardLook()
    {
        string standard = Look();
        // The second round starts from what the first one left, so a scale or material that was
        // not fully restored would show up here.
        for (int round = 1; round <= 2; round++)
        {
            Hub.StartReward(RewardedType.INCOME);
            _game.Run(0.5f);
            Assert.False(_income.dynoStandard!.ActiveSelf);
            Assert.True(_income.dynoGold!.ActiveSelf);
            Assert.Equal(_income._dynoGoldScale, _income.dynoGold.Transform.LocalScale);
            // The rollers must share the very same material object, not one that merely looks
            // alike.
            Assert.All(_income._meshRenderers, r => Assert.Same(_income.goldCylinder.material, r.SharedMaterial));
            Hub.EndReward(RewardedType.INCOME);
            _game.Run(0.5f);
            Assert.Equal(standard, Look());
            // A start and end pair raises the spawn event twice, so the count is 2 after the first
            // round and 4 after the second.
            Assert.Equal(round * 2, _drops);
        }
    }

    [Fact]
    public void TheRaceButtonHidesTheSpeedEngineUntilTheNextSpeedBoost()
    {
        Hub.StartReward(RewardedType.SPEED);
        Assert.True(_engine.model!.ActiveSelf);
        ScreenPort.RaiseRaceButtonPressed();
        Assert.False(_engine.model.ActiveSelf);
        // Ending the boost after the race button has already hidden the engine must not bring it
        // back.
        Hub.EndReward(RewardedType.SPEED);
        Assert.False(_engine.model.ActiveSelf);
        Hub.StartReward(RewardedType.SPEED);
        Assert.True(_engine.model.ActiveSelf);
    }

    [Fact]
    public void TheFanSpinsAndBlowsWhileTheTireBoostRunsAndKeepsItsAngleAfter()
    {
        Hub.StartReward(RewardedType.TIRE);
        Assert.True(_tire.fanObj!.ActiveSelf);
        Assert.True(_tire.windParticle!.IsPlaying);
        float a0 = _tire.rotateParts!.LocalEulerAngles.Z;
        // The angle is sampled a quarter of the way through rotateTime, because a sample after a
        // full turn would read the starting angle again.
        _game.Run(_tire.rotateTime * 0.25f);
        float a1 = _tire.rotateParts.LocalEulerAngles.Z;
        Assert.NotEqual(a0, a1);

        Hub.EndReward(RewardedType.TIRE);
        // Read after the boost ends, so the half second that follows proves the spin has stopped
        // without snapping back to zero.
        var kept = _tire.rotateParts.LocalEulerAngles;
        _game.Run(0.5f);
        Assert.Equal(kept, _tire.rotateParts.LocalEulerAngles);
        Assert.False(_tire.fanObj.ActiveSelf);
        Assert.False(_tire.windParticle.IsPlaying);
    }

    [Fact]
    public void TheDogShopTakesTheViewToTheDogCameraAndBack()
    {
        var cams = EngineObject.FindObjectOfType<DynoCam>()!;
        Hub.ChangeDogShopStatus(true);
        // Both priorities are compared as a pair, since the view changes only if one camera rises
        // while the other drops.
        Assert.Equal((DynoCam.Live, DynoCam.Idle), (cams.dogCam!.Priority, cams.standardCam!.Priority));
        Hub.ChangeDogShopStatus(false);
        Assert.Equal((DynoCam.Idle, DynoCam.Live), (cams.dogCam.Priority, cams.standardCam.Priority));
    }
}
