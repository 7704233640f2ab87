/*
 * Tests a Dynamometer component that is added to a running garage and driven by press and release
 * messages on PubSub instead of a finger on the screen. The constructor starts the garage, adds
 * the component, steps one frame and only then attaches the recorders; Dispose takes them off
 * again. Tests publish a press or start a boost, let time run, and compare the component's stamina
 * timer with the bar values it sent. The garage's own stamina gauge can send on the same event, so
 * a recorded value need not come from the component under test.
 */
using Engine.Core;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Idle.Dyno;

namespace Game.Tests.Idle;

/// <summary>The self-contained dynamometer, placed in the real garage beside its own dyno and fed presses on the typed hub.</summary>
public sealed class DynamometerTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the garage is already up when the
    /// dynamometer is added to it.
    /// </summary>
    private readonly GarageGame _game = new();
    private readonly Dynamometer _dyno;
    private readonly List<(StaminaState State, float Value)> _bar = new();
    private readonly Action<StaminaState, float> _barListener;
    /// <summary>
    /// Counts release messages from any sender, the test's own and those the dynamometer forces.
    /// </summary>
    private int _releases;
    private readonly Action<InputEventArgs> _releaseListener;

    public DynamometerTests()
    {
        _barListener = (state, value) => _bar.Add((state, value));
        _releaseListener = args => { if (args.onMouseUp) _releases++; };
        _dyno = new GameObject("SelfContainedDyno").AddComponent<Dynamometer>();
        // One frame lets the component start up before anything is recorded, so its first events
        // stay out of the lists.
        _game.Host.Step();
        EventManager.OnStaminaBarInteraction += _barListener;
        PubSub.RegisterListener(_releaseListener);
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it, so the static events are handed
    /// back before the next test begins.
    /// </summary>
    public void Dispose()
    {
        EventManager.OnStaminaBarInteraction -= _barListener;
        PubSub.RemoveListener(_releaseListener);
        _game.Dispose();
    }

    /// <summary>
    /// The message goes to every PubSub listener, so the garage may react to the press too.
    /// </summary>
    private static void Press() => PubSub.Publish(new InputEventArgs(true, false, false));
    private static void Release() => PubSub.Publish(new InputEventArgs(false, false, true));

    /// <summary>
    /// Read afresh at each use, because a boost changes it; a test that needs the earlier value
    /// copies it first.
    /// </summary>
    private float Full => _dyno.FullStamina;

    [Fact]
    public void HoldingDrainsTheBarAndReleasingRefillsItAtTheCarsRate()
    {
        Assert.True(Full > 1f);
        Press();
        // Spends 40% of the stamina, so the last Fill value must be about 0.6.
        _game.Run(0.4f * Full);
        var fills = _bar.Where(b => b.State == StaminaState.Fill).Select(b => b.Value).ToList();
        Assert.InRange(fills[0], 0.95f, 1f);
        Assert.InRange(fills[^1], 0.58f, 0.62f);
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second < p.First));

        // Cleared before the release, so the check that no Fill follows can't trip over values
        // from the hold.
        _bar.Clear();
        Release();
        float ratio = _dyno._regenerationRatio;
        _game.Run(0.1f);
        var empties = _bar.Where(b => b.State == StaminaState.Empty).Select(b => b.Value).ToList();
        Assert.InRange(empties[0], 0.37f, 0.41f);
        // Under Empty the value is the missing share, 0.4 at first. In 0.1 s the refill gives back
        // 0.1 x ratio seconds of stamina, which is divided by Full to make it a share.
        Assert.InRange(empties[^1], 0.4f - 0.1f * ratio / Full - 0.02f, 0.4f - 0.1f * ratio / Full + 0.02f);
        Assert.DoesNotContain(_bar, b => b.State == StaminaState.Fill);

        // The missing 0.4 x Full comes back at ratio a second; after that the value must rest at
        // exactly 0 and not go below it.
        _game.Run(0.4f * Full / ratio + 0.2f);
        Assert.Equal(0f, _bar[^1].Value);
        Assert.All(_bar, b => Assert.True(b.Value >= 0f));
    }

    [Fact]
    public void HeldUntilSpentOneForcedReleaseEndsTheDrainAndTheRefillStartsFromATenth()
    {
        Press();
        // The test publishes no release after this, so the single one counted must be forced by
        // the dynamometer itself.
        _releases = 0;
        _game.Run(Full + 1f, _ => { });
        Assert.Equal(1, _releases);
        var afterSpent = _bar.SkipWhile(b => b.State == StaminaState.Fill).ToList();
        Assert.NotEmpty(afterSpent);
        // The refill starts from 0.1 s of stamina, not from zero. The bound allows up to 0.05 s of
        // refill before the first value, plus 0.01 for rounding.
        Assert.InRange(afterSpent[0].Value, 1f - (0.1f + 0.05f * _dyno._regenerationRatio) / Full - 0.01f, 1f);
    }

    [Fact]
    public void DuringTheTireBoostStaminaStaysAndAfterItRefillsFromEmpty()
    {
        EventManager.instance!.StartReward(RewardedType.TIRE);
        Press();
        _game.Run(1.5f);
        Assert.Equal(Full, _dyno._staminaTimer);
        // No bar value from any sender may arrive under the boost, even though the press is held
        // for 1.5 s.
        Assert.Empty(_bar);

        EventManager.instance.EndReward(RewardedType.TIRE);
        // Emptied, and the refill has taken its first step at once.
        Assert.InRange(_dyno._staminaTimer, 0f, 0.1f);
        _game.Run(0.5f);
        // (The garage's own stamina gauge may speak too, so only the refill's values are read.)
        var empties = _bar.Where(b => b.State == StaminaState.Empty).Select(b => b.Value).ToList();
        // Half a second is about 30 frames, so more than 20 values means the refill reports nearly
        // every frame.
        Assert.True(empties.Count > 20);
        Assert.InRange(empties[^1], 0.5f, 1f);
        Assert.True(empties.Zip(empties.Skip(1)).All(p => p.Second < p.First));
    }

    [Fact]
    public void TheF1BoostEnlargesTheUpgradePartOfTheStaminaAndItsEndTellsTheBarEmpty()
    {
        float plain = Full;
        var stamina = _game.Upgrades.GetData().staminaUpgrade;
        EventManager.instance!.StartReward(RewardedType.F1);
        // The boost adds half of effectRatio x level: a ratio of 0.25 at level 1 would give 0.125
        // s more.
        Assert.Equal(plain + 0.5f * stamina.effectRatio * stamina.level, Full, 3);
        Assert.Equal(Full, _dyno._staminaTimer);

        _bar.Clear();
        EventManager.instance.EndReward(RewardedType.F1);
        Assert.Equal(plain, Full, 3);
        Assert.Contains((StaminaState.Empty, 0f), _bar);
        Assert.Equal(Full, _dyno._staminaTimer);
    }

    [Fact]
    public void AQuestFactorChangeRereadsTheRegenerationRatioInsteadOfAddingTheNewTotal()
    {
        float ratio = _dyno._regenerationRatio;
        // The event carries a total, but no factor has changed, so the ratio must stay as it was.
        // Adding the number would raise it by 0.5 each time.
        EventManager.instance!.QuestFactorsUpdated(0.5f);
        EventManager.instance.QuestFactorsUpdated(0.5f);
        Assert.Equal(_game.League.PlayerCarSettings!.RegenerationRatio(), _dyno._regenerationRatio);
        Assert.Equal(ratio, _dyno._regenerationRatio);
    }

    [Fact]
    public void APressSpinsTheRollersUpAndTheReleaseLetsThemRunDownOverTheStaminaUsed()
    {
        var model = _dyno._dynamo!;
        Press();
        _game.Run(Dynamo.CalculateMaxSpeedReachTime() + 0.1f);
        Assert.Equal(1f, model.SpeedMultiplier);
        _game.Run(0.5f);
        // Measured before the release, because the refill starts raising the timer straight after
        // it.
        float used = Full - _dyno._staminaTimer;
        Release();
        // The run-down lasts as many seconds as stamina was used, so halfway through the
        // multiplier should be near 0.5; the wide range leaves the curve's shape open.
        _game.Run(used * 0.5f);
        Assert.InRange(model.SpeedMultiplier, 0.3f, 0.7f);
        _game.Run(used * 0.5f + 0.1f);
        Assert.Equal(0f, model.SpeedMultiplier);
    }
}
