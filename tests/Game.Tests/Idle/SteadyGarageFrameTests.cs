using Engine.Core;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage;
using Game.Garage.Dog;
using Game.Screens.Hud;

namespace Game.Tests.Idle;

/// <summary>The garage with the gas held, frame by frame on the manual clock: what each frame allocates.</summary>
public class SteadyGarageFrameTests
{
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 300;

    /// <summary>Bytes of a string of <paramref name="length"/> characters on a 64-bit runtime.</summary>
    private static long StringBytes(int length) => (22 + 2L * length + 7) & ~7L;

    [Fact]
    public void HoldingTheGasAllocatesNothingButTheTextsOfEachMoneyCredit()
    {
        using var game = new GarageGame();
        // The tyre boost keeps the stamina gauge from forcing a release.
        EventManager.instance!.StartReward(RewardedType.TIRE);
        game.PressGas();
        game.Host.Steps(WarmupFrames);
        Assert.True(game.Rpm.gas, "the gas is not held");

        var wallet = CoinManager.instance!;
        var record = wallet.progressionState!;
        var hud = EngineObject.FindObjectOfType<CoinPanel>()!;
        // Each credit saves the wallet's record: its text, and the money text inside it, are new strings.
        int credits = 0;
        long allowed = 0;
        Action<double, bool> credited = (_, _) =>
        {
            credits++;
            allowed += StringBytes(PlayerPrefs.GetString(record.subjectKey).Length) + StringBytes(record.GetData().moneyPrefSave!.Length);
        };
        EventManager.OnAddCoin += credited;
        try
        {
            var bytes = new long[MeasuredFrames];
            var expected = new long[MeasuredFrames];
            var creditsIn = new int[MeasuredFrames];
            string shown = hud.Shown;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                credits = 0;
                allowed = 0;
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step();
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                // The money counter shows the new total: a new text when it changed.
                if (!ReferenceEquals(hud.Shown, shown)) allowed += StringBytes(hud.Shown.Length);
                shown = hud.Shown;
                expected[i] = allowed;
                creditsIn[i] = credits;
            }

            Assert.True(creditsIn.Count(c => c > 0) >= 10, "the car earned too little to test the credit frames");
            var wrong = Enumerable.Range(0, MeasuredFrames).Where(i => bytes[i] != expected[i])
                .Select(i => $"frame {i}: {bytes[i]} bytes, {expected[i]} expected ({creditsIn[i]} credits)").ToList();
            Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(10)));
            Assert.Empty(game.Errors);
        }
        finally { EventManager.OnAddCoin -= credited; }
    }

    /// <summary>
    /// A warm garage at rest with the dog about: the dog's picks of what to do next, its walks and
    /// its animation allocate nothing. A rare frame elsewhere may still allocate (see the note on
    /// first-time costs), so only a handful of such frames is let through.
    /// </summary>
    [Fact]
    public void TheDogsPicksAndWalksInAWarmGarageAllocateNothing()
    {
        using var game = new GarageGame(beforeBoot: () =>
        {
            // A dog introduced in an earlier session, so it walks and picks activities.
            PlayerPrefs.SetInt(DogTutorialManager.StartedKey, 1);
            PlayerPrefs.SetInt(DogTutorialManager.CompletedKey, 1);
            PlayerPrefs.SetString(DogManager.NameKey, "Rex");
            Engine.Maths.Random.InitState(20261229);
        });
        var dog = DogManager.instance!.spawnedDog!;
        game.Host.Steps(WarmupFrames);

        const int frames = 1800;
        var pickFrames = new List<string>();
        int picks = 0, allocatingFrames = 0;
        var (state, spot) = (dog.currentAnimState, dog.currentWaypoint);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocatingFrames++;
            if (dog.currentAnimState != state || dog.currentWaypoint != spot)
            {
                picks++;
                if (bytes != 0) pickFrames.Add($"frame {i}: {bytes} bytes picking {dog.currentAnimState} at {dog.currentWaypoint?.Name}");
            }
            state = dog.currentAnimState;
            spot = dog.currentWaypoint;
        }

        Assert.True(picks >= 4, $"the dog changed activity or spot only {picks} times");
        Assert.True(pickFrames.Count == 0, string.Join("\n", pickFrames.Take(10)));
        // Walking and animating every frame allocated before; now almost no frame does.
        Assert.True(allocatingFrames <= 5, $"{allocatingFrames} of {frames} frames allocated");
        Assert.Empty(game.Errors);
    }
}
