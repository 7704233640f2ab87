/*
 * Checks the traffic race's arithmetic by calling the rule methods directly with tables of inputs
 * and expected results, so no scene or host is started. Most of these methods are static; only the
 * small value types are constructed. The cases share no state and can run in whatever order. The
 * rows sit on both sides of the limits where a rule changes its answer, so moving a threshold
 * should turn a row red. Float results are compared either rounded to three or four decimals or
 * exactly, depending on the rule.
 */
using System.Numerics;
using Game.Core.Shared;
using Game.Modes.Traffic;
using Game.Screens.Traffic;

namespace Game.Tests.Traffic;

/// <summary>The traffic race's rules that are plain arithmetic: opponents, difficulty, speeds, contacts, money, camera aims.</summary>
public class TrafficRulesTests
{
    /// <summary>
    /// The rows fit a cycle of five levels, 3, 2, 3, 2, 1: level 9 gives the same as level 4, and
    /// level 10 starts over with the 3 of level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 3)]
    public void TheLevelGivesTheNumberOfStartSpots(int level, int spots) => Assert.Equal(spots, RaceController.AiCountFor(level));

    /// <summary>
    /// What counts is power minus difficulty: 12 − 7 = 5 is EASY, 4 down to 0 is CHALLENGING, and
    /// −1 is IMPOSSIBLE. The rows pin both edges.
    /// </summary>
    [Theory]
    [InlineData(12, 7, RaceDifficulty.EASY)]
    [InlineData(11, 7, RaceDifficulty.CHALLENGING)]
    [InlineData(7, 7, RaceDifficulty.CHALLENGING)]
    [InlineData(6, 7, RaceDifficulty.IMPOSSIBLE)]
    public void PowerAgainstTheLevelsDifficultyClassifiesTheRace(int power, int difficulty, RaceDifficulty expected) =>
        Assert.Equal(expected, InGameDataController.Classify(power, difficulty));

    // A curve value maps from −1..1 onto the band addSpeed below the car's own top speed.
    [Theory]
    [InlineData(0f, 1f, 175f)]
    [InlineData(-1f, 1f, 150f)]
    [InlineData(-3f, 1f, 150f)]
    [InlineData(1f, 1f, 200f)]
    [InlineData(2f, 1f, 200f)]
    [InlineData(1f, 0.5f, 187.5f)]
    public void TheSpeedCurveMovesTheTopSpeedWithinItsBand(float curve, float percentage, float expected) =>
        Assert.Equal(expected, Car.TopSpeedAt(curve, percentage, 200f, 50f), 3);

    /// <summary>
    /// The place scales only the income; the overtakes are added afterwards in full. First place
    /// keeps 0.8 of it: 1000 × 0.8 = 800, plus 5 × 10 gives 850. Second keeps 0.2 and fourth 0.16.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1, 10f, 5, 800f, 850f)]
    [InlineData(1000f, 2, 10f, 5, 200f, 250f)]
    [InlineData(10f, 4, 0f, 0, 1.6f, 1.6f)]
    public void TheEarningsBreakdownReducesTheIncomeByPlaceAndAddsTheOvertakes(float income, int place, float perOvertake, int overtakes, float raceIncome, float total)
    {
        var (i, t) = TrafficResult.Breakdown(income, place, perOvertake, overtakes);
        Assert.Equal(raceIncome, i, 3);
        Assert.Equal(total, t, 3);
    }

    /// <summary>
    /// The last two rows swap the same two positions and the answer flips with them, so the two
    /// cars of that pair never both count as the attacker.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true)]    // behind by 3: attacks
    [InlineData(5f, 2f, false)]   // ahead by 3: is hit
    [InlineData(1.5f, 1f, true)]  // closer than 2: the car ahead attacks
    [InlineData(1f, 1.5f, false)]
    public void TheCarBehindAttacksUnlessTheyAreAlongside(float own, float other, bool attacks) =>
        Assert.Equal(attacks, CarInteractionController.Attacks(own, other));

    /// <summary>
    /// The sideways offset picks the side and the distance along z picks how the other car reacts.
    /// An offset of 0.5 still counts as straight behind, while 1.2 gives the left or right variant.
    /// With that offset, a z distance of 1 is a side hit and 4 a DEFENDER animation; the attacker's
    /// animation is the same for both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, CarAnimationType.ATTACKER_BACK, CarAnimationType.DEFENDER_BACK)]
    [InlineData(0f, 0f, 1.2f, 1f, CarAnimationType.ATTACKER_BACK_L, CarAnimationType.SIDEHITLEFT)]
    [InlineData(1.2f, 0f, 0f, 1f, CarAnimationType.ATTACKER_BACK_R, CarAnimationType.SIDEHITRIGHT)]
    [InlineData(0f, 0f, 1.2f, 4f, CarAnimationType.ATTACKER_BACK_L, CarAnimationType.DEFENDER_LEFT)]
    [InlineData(0f, 0f, 0.5f, 1f, CarAnimationType.ATTACKER_BACK, CarAnimationType.DEFENDER_BACK)]
    public void TheContactsGeometryPicksBothAnimations(float x, float z, float otherX, float otherZ, CarAnimationType self, CarAnimationType other)
    {
        CarInteractionController.AnimationsFor(new Vector3(x, 0f, z), new Vector3(otherX, 0f, otherZ), out var s, out var o);
        Assert.Equal((self, other), (s, o));
    }

    /// <summary>
    /// A hit on the player costs 5 in both difficulties tried. An opponent loses 4 in an IMPOSSIBLE
    /// race against 20 in a CHALLENGING one.
    /// </summary>
    [Theory]
    [InlineData(true, RaceDifficulty.IMPOSSIBLE, 5f)]
    [InlineData(true, RaceDifficulty.EASY, 5f)]
    [InlineData(false, RaceDifficulty.IMPOSSIBLE, 4f)]
    [InlineData(false, RaceDifficulty.CHALLENGING, 20f)]
    public void DamageDependsOnWhoIsHitAndTheRacesDifficulty(bool player, RaceDifficulty difficulty, float damage) =>
        Assert.Equal(damage, CarInteractionController.DamageFor(player, difficulty));

    /// <summary>
    /// Each reason for mildness multiplies the force by 0.05, and the reasons stack: 15 × 0.05 =
    /// 0.75, and for the player in an EASY tutorial 0.75 × 0.05 = 0.0375. The tutorial flag does
    /// nothing for an opponent. Four decimals are compared because 0.0375 needs them.
    /// </summary>
    [Theory]
    [InlineData(15f, true, RaceDifficulty.CHALLENGING, false, 15f)]
    [InlineData(15f, true, RaceDifficulty.EASY, false, 0.75f)]
    [InlineData(15f, true, RaceDifficulty.EASY, true, 0.0375f)]
    [InlineData(15f, true, RaceDifficulty.IMPOSSIBLE, true, 0.75f)]
    [InlineData(15f, false, RaceDifficulty.IMPOSSIBLE, false, 0.75f)]
    [InlineData(15f, false, RaceDifficulty.EASY, true, 15f)]
    public void ASlowDownIsMilderForThePlayerInEasyAndTutorialRacesAndForOpponentsInImpossibleOnes(float force, bool player, RaceDifficulty difficulty, bool tutorial, float expected) =>
        Assert.Equal(expected, PlayerVehicle.EffectiveSlowDown(force, player, difficulty, tutorial), 4);

    /// <summary>
    /// Rows 2, 3 and 5 share one aim and differ only in rate: 0.44 by default, 4 with a backup of
    /// 1, and 0.75 when nosRelease is false. With nosOK the camera gets its farthest aim even at an
    /// acceleration of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, true, 0f, 0f, 0f, 60f, 4f)]
    [InlineData(1f, false, true, 0f, -1.25f, -1.75f, 71f, 0.44f)]
    [InlineData(1f, false, true, 1f, -1.25f, -1.75f, 71f, 4f)]
    [InlineData(0.2f, true, true, 0f, -2.5f, -2.75f, 71f, 0.75f)]
    [InlineData(1f, false, false, 0f, -1.25f, -1.75f, 71f, 0.75f)]
    public void TheChaseCameraAimsByAccelerationAndNitro(float accPS, bool nosOK, bool nosRelease, float backup, float y, float z, float fov, float rate)
    {
        var aim = CameraFX.Target(accPS, nosOK, nosRelease, backup, 60f, 71f);
        // Tuples compare exactly, without a tolerance, so the method has to return these very
        // floats.
        Assert.Equal((y, z, fov, rate), (aim.y, aim.z, aim.fov, aim.rate));
    }

    /// <summary>
    /// After block 1 the empty blocks are 6, 11 and so on, counted from 1 and not from 0, which is
    /// why block 5 carries traffic.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void TheFirstTwoBlocksAndEveryFifthAfterCarryNoTraffic(int counter, bool empty) =>
        Assert.Equal(empty, GameScenarioController.IsEmptyBlock(counter));

    /// <summary>
    /// Parts that are not whole numbers are dropped without stopping the read, and the rest keep
    /// their order: "3-x-5" gives 3 and 5.
    /// </summary>
    [Theory]
    [InlineData("0-1-2", new[] { 0, 1, 2 })]
    [InlineData("3-x-5", new[] { 3, 5 })]
    [InlineData("7", new[] { 7 })]
    [InlineData("a-b", new int[0])]
    public void ARoadOrderReadsItsWholeNumberParts(string order, int[] ids)
    {
        // The ids go into the caller's list while the return value is their count, so both are
        // checked.
        var into = new List<int>();
        Assert.Equal(ids.Length, EnvironmentProperties.ParseOrder(order, into));
        Assert.Equal(ids, into);
    }

    /// <summary>
    /// The widening works on both sides: −3.5 + 2.7 = −0.8 is still above −1, but 4 − 2.7 = 1.3 is
    /// past 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 3.6f, true)]   // 3.6 − 2.7 = 0.9 lies in the interval
    [InlineData(-1f, 1f, 4f, false)]
    [InlineData(-1f, 1f, -3.5f, true)]
    public void DangerousBoundsWidenByACarAndAMargin(float min, float max, float x, bool inside) =>
        Assert.Equal(inside, new DangerousBounds(min, max).IsInside(x, 1.9f));

    [Fact]
    public void CarDataAndBoundsHaveTheirTextForms()
    {
        // The third value, 10, has no place in the text, and a whole speed is written without
        // decimals; the bounds below show one decimal even for −1.
        Assert.Equal("-> Speed: 200  Acc: 50.5", new CarData(200f, 50.5f, 10f).ToString());
        Assert.Equal("[-1.0,2.5]", new DangerousBounds(-1f, 2.5f).ToString());
    }
}
