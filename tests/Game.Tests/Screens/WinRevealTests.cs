/*
 * Checks the part of the win screen that shows a newly unlocked customization item in place of the
 * race times. Most tests build only the reveal and its event hubs with Reveal, then raise the
 * unlock event with a small content made by Colours or Sticker. The content's tab type decides the
 * kind text, and the id picks the item by its position. The last test runs a real drag race from a
 * prepared save, so that the unlock comes from the game itself.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Storage;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Customization;
using Game.Screens.Common;
using Game.Screens.Customization;
using Game.Screens.EndPanels;
using Game.Tests.Drag;

namespace Game.Tests.Screens;

/// <summary>The win screen's reveal of a customization item the win unlocked, and how it gives the times back.</summary>
public class WinRevealTests
{
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f, 1f);
    /// <summary>
    /// Half transparent on purpose, so that a swatch drawn opaque can be told from one that copies
    /// the shop colour as it is.
    /// </summary>
    private static readonly Color HalfRed = new(0.9f, 0.1f, 0.1f, 0.5f);

    /// <summary>The reveal over a top panel with its times rows, on a bare screen.</summary>
    private static WinCustomization Reveal(GameTestHost host)
    {
        WinCustomization reveal = null!;
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            new GameObject("ui").AddComponent<UIEventManager>();
            var canvas = Ui.CreateCanvas("c");
            var top = Ui.CreateElement(canvas.Transform, "Top", new System.Numerics.Vector2(940f, 380f));
            Ui.CreateStretched(top.Transform, "Times");
            reveal = WinRevealLayout.Build(top, canvas.GameObject);
        });
        // A frame passes before the screen changes, so the new components have been started when
        // the win screen is announced.
        host.Step();
        UIEventManager.instance!.ChangeScreen(UIScreenType.WIN);
        return reveal;
    }

    /// <summary>
    /// The order of the items matters to callers, since the id sent with an unlock is an index into
    /// this list.
    /// </summary>
    private static CustomizationTabContent Colours(TabType tab, params ColorElement[] items)
    {
        var content = new CustomizationTabContent { tabType = tab };
        content.Initialize(new CustomizationColorElements { colorElements = items.ToList() });
        return content;
    }

    /// <summary>
    /// The colour is null only in the row where no reveal appears. The first row expects the shop
    /// colour with its alpha raised from 0.5 to 1.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, Color?> Unlocks => new()
    {
        // what is unlocked, kind text, reveal shown, swatch shown, picture shown, swatch and spark colour
        { "shop-coloured paint", "BODY COLOR", true, true, false, new Color(HalfRed.R, HalfRed.G, HalfRed.B, 1f) },
        { "plain neon", "NEON COLOR", true, true, false, Blue },
        { "sticker", "STICKER", true, false, true, WinCustomization.PictureSparks },
        { "rim past the list", "RIM COLOR", false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void AnUnlockShowsItsKindAndItsSwatchOrPictureWithSparksOfItsColour(string unlocked, string kind, bool shown, bool swatch, bool picture, Color? colour)
    {
        using var host = new GameTestHost();
        var reveal = Reveal(host);
        // The neon case asks for the second of two items, whose shop colour is set but not
        // switched on, so plain blue is expected. The last case asks for index 1 in a list of one,
        // which lies past its end.
        var (content, id) = unlocked switch
        {
            "shop-coloured paint" => (Colours(TabType.BODYCOLOR, new ColorElement { color = Blue, useShopColor = true, shopColor = HalfRed }), 0),
            "plain neon" => (Colours(TabType.NEON, new ColorElement(), new ColorElement { color = Blue, shopColor = HalfRed }), 1),
            "sticker" => (Sticker(), 0),
            _ => (Colours(TabType.RIMS, new ColorElement()), 1),
        };
        EventManager.instance!.UnlockCustomizationItem(content, id);
        host.Step();

        // Checked for the out-of-range item as well: the kind text is set even when no reveal
        // follows.
        Assert.Equal(kind, reveal.unlockedCustomizationText!.Text);
        Assert.NotNull(reveal.tabIconImage!.Sprite);
        Assert.Equal(shown, reveal.winCustomizationArea!.ActiveSelf);
        // The reveal and the times share the panel, so exactly one of the two is active.
        Assert.Equal(!shown, reveal.winTimesArea!.ActiveSelf);
        Assert.Equal(shown, reveal.particleModule!.GameObject.ActiveInHierarchy);
        // The hidden case ends here; its expected colour is null and could not be compared below.
        if (!shown) return;
        Assert.Equal(swatch, reveal.colorImage!.GameObject.ActiveSelf);
        Assert.Equal(picture, reveal.textureImage!.GameObject.ActiveSelf);
        if (swatch) Assert.Equal(colour, reveal.colorImage.Color);
        else Assert.Same(CustomizationPictures.Get("sticker_gem"), reveal.textureImage.Sprite);
        Assert.Equal(colour, reveal.particleModule.color);
        var spark = reveal.particleModule.sparks[0].Color;
        Assert.Equal(colour!.Value.R, spark.R, 3);
        Assert.Equal(colour.Value.G, spark.G, 3);
    }

    /// <summary>
    /// The picture is given by name, and the test looks up the same name in CustomizationPictures
    /// to compare the very same sprite.
    /// </summary>
    private static CustomizationTabContent Sticker()
    {
        var content = new CustomizationTabContent { tabType = TabType.TEXTURE };
        content.Initialize(new CustomizationSpriteElements { spriteElements = [new SpriteElement { sprite = "sticker_gem" }] });
        return content;
    }

    [Fact]
    public void AContentWithoutItemsChangesNothing()
    {
        using var host = new GameTestHost();
        var reveal = Reveal(host);
        // This content was never initialized and so holds no items. Unlike an index past the end
        // of a list, it must not even set the kind text.
        EventManager.instance!.UnlockCustomizationItem(new CustomizationTabContent { tabType = TabType.NEON }, 0);
        Assert.Equal("", reveal.unlockedCustomizationText!.Text);
        Assert.False(reveal.winCustomizationArea!.ActiveSelf);
    }

    [Fact]
    public void LeavingTheWinScreenGivesTheTimesBackAndReturningDoesNotShowTheRevealAgain()
    {
        using var host = new GameTestHost();
        var reveal = Reveal(host);
        EventManager.instance!.UnlockCustomizationItem(Colours(TabType.BODYCOLOR, new ColorElement { color = Blue }), 0);
        // Announces the win screen once more while it is already current; the reveal has to
        // survive that.
        UIEventManager.instance!.ChangeScreen(UIScreenType.WIN);
        Assert.True(reveal.winCustomizationArea!.ActiveSelf);

        // Leaving must undo all three parts: the reveal, its sparks and the hidden times.
        UIEventManager.instance.ChangeScreen(UIScreenType.SETTINGS);
        Assert.False(reveal.winCustomizationArea.ActiveSelf);
        Assert.False(reveal.particleModule!.GameObject.ActiveSelf);
        Assert.True(reveal.winTimesArea!.ActiveSelf);
        // Going back reaches the win screen again, but the reveal was used up by the first visit.
        UIEventManager.instance.BackToPrevMenu();
        Assert.Equal(UIScreenType.WIN, UIEventManager.instance.CurrentScreen);
        Assert.False(reveal.winCustomizationArea.ActiveSelf);
    }

    [Fact]
    public void AWinThatReachesAnItemsLevelRevealsItOnTheWinScreen()
    {
        // A save where the all-items unlock already ran but the orange paint is still locked, one
        // race short of the level that opens it.
        using var race = new DragRace(beforeBoot: () =>
        {
            // Both values are written before the game boots, so it starts from them as from an
            // ordinary save.
            PlayerPrefs.SetInt(CustomizationSettings.FirstStartUnlockKey, 1);
            PlayerPrefs.SetInt("LeagueBronzeKey", 2);
        });
        // Single throws if the name is missing or appears twice, so a changed colour list fails
        // here with a clear cause.
        var orange = CustomizationSettings.Instance.common.bodyColors.colorElements.Single(e => e.uniqueName == "Paint_Orange");
        // The precondition of the whole test: were the paint already open, the win could not
        // unlock it.
        Assert.False(orange.Available);
        // Power enough to beat the third opponent, as a player who reached it would have.
        race.Game.Upgrades.GetData().powerUpgrade.level = 10;
        race.GoToRace();
        string why = "journal: " + string.Join(", ", race.Journal.Select(j => $"{j.name}@{j.at:0.00}")) + " errors: " + string.Join(" | ", race.Host.Errors);
        Assert.True(race.RunToResult(), why);
        Assert.True(race.At("LevelComplete") is not null, why);
        // A few frames let the win screen and its reveal come up before they are inspected.
        race.Host.Steps(3);

        Assert.True(DragRace.OnScreen(UIScreenType.WIN));
        var reveal = EngineObject.FindObjectOfType<WinCustomization>()!;
        Assert.True(reveal.winCustomizationArea!.ActiveInHierarchy);
        Assert.False(reveal.winTimesArea!.ActiveSelf);
        Assert.Equal("BODY COLOR", reveal.unlockedCustomizationText!.Text);
        Assert.Equal(orange.SwatchColor, reveal.colorImage!.Color);
        // The unlock is also saved, under the item's unique name, and not only shown.
        Assert.Equal(1, PlayerPrefs.GetInt("Paint_Orange", 0));
        Assert.Empty(race.Host.Errors);
    }
}
