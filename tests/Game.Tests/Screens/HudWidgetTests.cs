/*
 * Checks the garage's HUD parts: sliding panels, the money counter, the progress panel, pooled
 * particle effects and the targets of flying rewards. The panel and counter tests build a small
 * scene in a GameTestHost, while the others boot a whole GarageGame, some in a chosen economy
 * group. Movement is driven by advancing the host's clock, so the positions read depend on how
 * much time was given. Several parts are reached through static instances that the scene sets up,
 * so the scene must be built before they are read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Effects;
using Game.Screens.Common;
using Game.Screens.Hud;
using Game.Screens.Widgets;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The sliding panels, the money counter, the progress panel, the effect pool and the flying-reward targets.</summary>
public class HudWidgetTests
{
    /// <summary>
    /// Makes a screen manager and one right-edge panel that belongs to the GAME screen. With
    /// manually set, the panel does not follow screen changes and the test opens it itself. The
    /// fields are set before the first step runs.
    /// </summary>
    private static (UIEventManager Ui, UIDynamicArea Panel) BuildPanel(GameTestHost host, bool manually = false)
    {
        UIDynamicArea area = null!;
        host.BuildScene(_ =>
        {
            new GameObject("ui").AddComponent<UIEventManager>();
            var canvas = Ui.CreateCanvas("canvas");
            var rt = Ui.CreateElement(canvas.Transform, "panel", new Vector2(300f, 200f));
            // A point anchor at the bottom-right corner makes it a right-edge panel.
            rt.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 300f), new Vector2(300f, 200f));
            area = rt.GameObject.AddComponent<UIDynamicArea>();
            area.activeScreens = [UIScreenType.GAME];
            area.manually = manually;
        });
        host.Step();
        return (UIEventManager.instance!, area);
    }

    [Fact]
    public void ARightPanelHidesPastItsEdgeOvershootsInwardAndSettles()
    {
        using var host = new GameTestHost();
        var (_, panel) = BuildPanel(host, manually: true);
        Assert.Equal(UIAnchorPosition.RIGHT, panel.anchorPosition);
        // Hidden X is 300: from -20 the panel, whose pivot is its right side, moves 300 for its
        // width and 20 for the inset, which puts its left side exactly on the edge.
        panel.Initialize();
        // Inset 20 from the edge, it travels its width and the inset.
        Assert.Equal(300f, panel.rectTransform!.AnchoredX);
        panel.OnShow(null, false);
        host.Advance(panel.animTime);
        // After one animTime the panel is 12 units further in than its resting place of -20; this
        // is the overshoot.
        Assert.Equal(-32f, panel.rectTransform.AnchoredX, 1);
        // The way back takes a third of animTime; the 0.05 s is slack for the last frame.
        host.Advance(panel.animTime / 3f + 0.05f);
        Assert.Equal(-20f, panel.rectTransform.AnchoredX, 3);
    }

    // anchor, pivot, anchored position, size -> the hidden anchored position.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2> HiddenPlaces => new()
    {
        // Flush with its edge: slides out by its own size.
        { new(1f, 0f), new(0f, 0f), new(0f, 300f), new(300f, 200f), new(300f, 300f) },
        { new(0f, 1f), new(1f, 1f), new(0f, -40f), new(200f, 80f), new(-200f, -40f) },
        { new(0.5f, 0f), new(0.5f, 0f), new(10f, 0f), new(250f, 250f), new(10f, -250f) },
        { new(0.5f, 1f), new(0.5f, 1f), new(0f, 0f), new(900f, 150f), new(0f, 150f) },
        // Inset from its edge, centred on its anchored position: slides on until it clears the edge.
        { new(0f, 0f), new(0.5f, 0.5f), new(150f, 300f), new(200f, 380f), new(-100f, 300f) },
        { new(1f, 0f), new(0.5f, 0.5f), new(-280f, 300f), new(480f, 480f), new(240f, 300f) },
        { new(0.5f, 0f), new(0.5f, 0.5f), new(-110f, 230f), new(250f, 250f), new(-110f, -125f) },
        { new(0.5f, 1f), new(0.5f, 0.5f), new(0f, -130f), new(940f, 150f), new(0f, 75f) },
    };

    /// <summary>
    /// Takes the sixth row as an example: anchored right, centred at X -280 and 480 wide, the panel
    /// has its left side at -520, so it must move 520 to X 240 to clear the edge. The other
    /// coordinate stays the same in all rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(HiddenPlaces))]
    public void AHiddenPanelIsWhollyBeyondItsEdge(Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size, Vector2 hidden)
    {
        using var host = new GameTestHost();
        UIDynamicArea area = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("canvas");
            var rt = Ui.CreateElement(canvas.Transform, "panel", size);
            rt.Place(anchor, pivot, at, size);
            area = rt.GameObject.AddComponent<UIDynamicArea>();
            // No screen manager exists in this scene, so the panel is manual and is placed by
            // Initialize alone.
            area.manually = true;
        });
        host.Step();
        area.Initialize();
        Assert.Equal(hidden.X, area.rectTransform!.AnchoredX, 3);
        Assert.Equal(hidden.Y, area.rectTransform.AnchoredY, 3);
    }

    [Fact]
    public void APanelOpensOnItsScreensOnceAndClosesOnOthers()
    {
        using var host = new GameTestHost();
        var (ui, panel) = BuildPanel(host);
        var opened = new List<bool>();
        // The repeated GAME checks that a second request leaves an open panel open; SHOP closes
        // it, SETTINGS keeps it closed, and the last GAME opens it again.
        foreach (var screen in new[] { UIScreenType.GAME, UIScreenType.GAME, UIScreenType.SHOP, UIScreenType.SETTINGS, UIScreenType.GAME })
        {
            ui.ChangeScreen(screen);
            host.Advance(0.5f);
            opened.Add(panel.opened);
        }
        Assert.Equal([true, true, false, false, true], opened);
        // Back at its resting place after the repeats, so showing it again does not shift the
        // panel.
        Assert.Equal(-20f, panel.rectTransform!.AnchoredX, 3);
    }

    [Fact]
    public void APanelSlidingWithTheScreensAllocatesNothingOnceWarm()
    {
        // A timed offer's pop-up slides a dozen panels out and in, in a garage whose frames allocate nothing.
        using var host = new GameTestHost();
        var (ui, panel) = BuildPanel(host);
        // One full slide in and out before measuring, so that one-time costs such as compiling
        // methods and filling caches are not counted.
        ui.ChangeScreen(UIScreenType.GAME);
        host.Advance(0.5f);
        ui.ChangeScreen(UIScreenType.BONUS);
        host.Advance(0.5f);
        // The counter covers the current thread alone, which is the one that steps the host; the
        // same two slides are then measured and must add exactly zero bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.ChangeScreen(UIScreenType.GAME);
        host.Advance(0.5f);
        ui.ChangeScreen(UIScreenType.BONUS);
        host.Advance(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(panel.opened);
    }

    [Fact]
    public void AManualPanelIgnoresScreensButHidesOnTheRaceButton()
    {
        using var host = new GameTestHost();
        var (ui, panel) = BuildPanel(host, manually: true);
        panel.OnShow(null, false);
        // SHOP is not among the panel's screens, so a panel that followed the screens would close
        // here.
        ui.ChangeScreen(UIScreenType.SHOP);
        Assert.True(panel.opened);
        ui.ClickRaceButton();
        // The opened flag drops at once, while the slide itself needs the time given below to
        // reach the hidden place.
        Assert.False(panel.opened);
        host.Advance(0.5f);
        Assert.Equal(300f, panel.rectTransform!.AnchoredX, 3);
    }

    // The counter shows the wallet's total, whichever of the two was made (and subscribed) first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMoneyCounterCountsToTheNewBalanceAndBeatsOnlyAfterAGain(bool walletFirst)
    {
        using var host = new GameTestHost();
        CoinPanel panel = null!;
        host.BuildScene(_ =>
        {
            // The event hub comes first in both cases; only the order of the counter and the
            // wallet changes.
            new GameObject("hub").AddComponent<EventManager>();
            if (walletFirst) new GameObject("wallet").AddComponent<CoinManager>();
            var canvas = Ui.CreateCanvas("canvas");
            panel = canvas.GameObject.AddComponent<CoinPanel>();
            if (!walletFirst) new GameObject("wallet").AddComponent<CoinManager>();
            panel.coinText = Ui.CreateLabel(canvas.Transform, "money", "0");
            panel.coinImage = Ui.CreateImage(canvas.Transform, "coin");
        });
        host.Step();
        var hub = EventManager.instance!;
        var coin = panel.coinImage!.Transform;

        // With false as the second argument the counter has reached the total within 0.35 s; with
        // true, as below, it is still allowed to be counting at 0.45 s.
        hub.AddCoin(1500, false);
        host.Advance(0.35f);
        Assert.Equal("1.5K", panel.coinText!.Text);

        hub.AddCoin(-500, true);
        host.Advance(0.45f);
        // The text is read back as a number in the middle of the count: "1.2K" loses its K,
        // becomes 1.2 and then 1200, which must lie between the new balance and the old.
        Assert.InRange(CalcUtils.StringToDouble(panel.coinText.Text.TrimEnd('K')) * 1000, 1000.0, 1500.0);
        host.Advance(1.6f);
        Assert.Equal("1K", panel.coinText.Text);
        // The balance went down, so the coin must be at its normal size, with no beat.
        Assert.Equal(Vector3.One, coin.LocalScale);

        hub.AddCoin(10, true);
        // The beat follows the count, so the coin is caught while enlarged 1.25 s after the gain.
        host.Advance(1.25f);
        Assert.True(coin.LocalScale.X > 1.01f);
        // 1500 - 500 + 10 = 1010.
        Assert.Equal(1010, panel.GetTotalCoin());
    }

    [Theory]
    [InlineData("Economy_Def", true, false)]
    [InlineData("Economy_A", true, true)]
    [InlineData("Economy_B", false, true)]
    public void TheProgressPanelShowsWhatTheEconomyGroupShows(string group, bool levels, bool multiplier)
    {
        using var game = new GarageGame(group: group);
        var panel = EngineObject.FindObjectOfType<Game.Screens.Garage.ProgressionPanel>()!;
        Assert.Equal(levels, panel.levelArea!.ActiveSelf);
        // The multiplier is shown or hidden through the label's parent object, so the parent's own
        // state is read and not the label's.
        Assert.Equal(multiplier, panel.economyMultiplierLabel!.Transform.Parent!.GameObject.ActiveSelf);
        if (levels) Assert.Equal(("1", "2"), (panel.currentLevel2!.Text, panel.nextLevel2!.Text));
        if (multiplier) Assert.Equal("x1", panel.economyMultiplierLabel.Text);
    }

    [Fact]
    public void TheProgressPanelShowsThePreviousCurrentAndNextLevelsAfterWins()
    {
        using var game = new GarageGame();
        var panel = EngineObject.FindObjectOfType<Game.Screens.Garage.ProgressionPanel>()!;
        // The argument is the level just passed: 4 gives 4, 5 and 6 as previous, current and next,
        // and the two-level indicator used at the start gives way.
        panel.OnProgressionUIChanged(4);
        Assert.False(panel.levelIndicator2!.ActiveSelf);
        Assert.Equal(("4", "5", "6"), (panel.prevLevel!.Text, panel.currentLevel!.Text, panel.nextLevel!.Text));
    }

    [Fact]
    public void ABroadcastReachesOnlyTakenEffectsOfItsKind()
    {
        using var game = new GarageGame();
        var pool = VFXPool.Instance!;
        var flame = pool.GetParticleFromPool(ParticleTypes.ExhaustFlame)!;
        var smoke = pool.GetParticleFromPool(ParticleTypes.DragTireSmoke)!;
        flame.GameObject.SetActive(true);
        smoke.GameObject.SetActive(true);
        // Activating an effect may start its systems, so all are stopped first; whatever plays
        // afterwards was started by the broadcast.
        foreach (var ps in flame.Systems.Concat(smoke.Systems)) ps.Stop();

        ParticleController.PlayParticleEvent(ParticleTypes.ExhaustFlame);
        Assert.All(flame.Systems, ps => Assert.True(ps.IsPlaying));
        Assert.All(smoke.Systems, ps => Assert.False(ps.IsPlaying));

        pool.SetParticleToPool(smoke);
        // A returned effect is handed out again, not replaced by a new one.
        Assert.Same(smoke, pool.GetParticleFromPool(ParticleTypes.DragTireSmoke));
        // Returned once more, so the smoke is idle in the pool when its own kind is broadcast and
        // must stay silent.
        pool.SetParticleToPool(smoke);
        ParticleController.PlayParticleEvent(ParticleTypes.DragTireSmoke);
        Assert.All(smoke.Systems, ps => Assert.False(ps.IsPlaying));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(0, false)]
    public void DriftSmokeTakesItsLeagueTint(int league, bool tinted)
    {
        using var game = new GarageGame();
        var smoke = VFXPool.Instance!.GetParticleFromPool(ParticleTypes.DriftTireSmoke)!;
        PlayerPrefs.SetInt(LeagueManager.CurrentLeagueKey, league);
        // The tint is taken when the effect is switched on, and switching on an active object does
        // nothing, so it is switched off first, after the league has been stored.
        smoke.GameObject.SetActive(false);
        smoke.GameObject.SetActive(true);
        // The league is put back before the colour is read, so the tint must be the one kept from
        // the moment of switching on.
        PlayerPrefs.SetInt(LeagueManager.CurrentLeagueKey, 0);
        var tint = smoke.Systems[0].Renderer.Material.GetColor(ParticleController.TintColorProperty);
        Assert.Equal(tinted ? smoke.color : smoke.defaultColor, tint);
    }

    [Fact]
    public void FlyingRewardsLandOnTheMultiplierAndTheFirstKeepersStay()
    {
        // Economy_A is a group that shows the multiplier, the label that rewards of the
        // IdleMultiplier type fly to.
        using var game = new GarageGame(group: "Economy_A");
        var keeper = FlyingTargetKeeper.Instance!;
        Assert.Null(keeper.GetTarget(FlyingTargetType.None));
        Assert.Same(EngineObject.FindObjectOfType<Game.Screens.Garage.ProgressionPanel>()!.economyMultiplierLabel!.RectTransform, keeper.GetTarget(FlyingTargetType.IdleMultiplier));

        var second = new GameObject("second");
        second.AddComponent<FlyingTargetKeeper>();
        // A second keeper and a second UIManager must not take over the static instances, or
        // flying rewards would lose the targets already registered.
        var ui = second.AddComponent<UIManager>();
        Assert.Same(keeper, FlyingTargetKeeper.Instance);
        Assert.NotSame(ui, UIManager.instance);

        var image = Ui.CreateImage(second.Transform, "icon", sprite: UiSprites.Star);
        // With the switch off SetSprite leaves the star alone; with it on, the same call replaces
        // it with the current money icon.
        UIManager.instance!.useDynamicSprite = false;
        UIManager.instance.SetSprite(image);
        Assert.Same(UiSprites.Star, image.Sprite);
        UIManager.instance.useDynamicSprite = true;
        UIManager.instance.SetSprite(image);
        Assert.Same(GeneralSettings.Instance.currentMoneyIcon, image.Sprite);
    }
}
