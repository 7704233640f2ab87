/*
 * Checks the lookups that garage customization relies on and two props of the running garage. The
 * first two tests need no running garage: one asks the preset table for a position by place and
 * type, the other fills a mapping by hand and reads names back. The last test starts the whole
 * garage and reads live components from it.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Data;
using Game.Garage.Customization;
using Game.Garage.Props;

namespace Game.Tests.Garage;

public class GaragePropsAndMappingsTests
{
    [Theory]
    [InlineData(ItemPositionType.CUSTOMIZATION, CustomizationType.TEXTURE, 10f, 1.2f)]
    [InlineData(ItemPositionType.CHEST, CustomizationType.PAINT, 40f, 1.5f)]
    [InlineData(ItemPositionType.CHEST, CustomizationType.TEXTURE, 0f, 0f)] // not listed in its group
    public void APositionPresetIsFoundByPlaceAndType(ItemPositionType place, CustomizationType type, float y, float scale)
    {
        using var host = new GameTestHost();
        // A pair with no entry still yields a preset that can be read, with zero height and zero
        // scale, so callers get no null to test for.
        var preset = ItemPositionPresets.Instance.GetPositionPreset(place, type);
        Assert.Equal(y, preset.position.Y);
        Assert.Equal(scale, preset.scale.X);
    }

    [Fact]
    public void MappingsAnswerTheFirstMatchAndTheirDefaults()
    {
        // The duplicate car name shows that list order decides. Paint sits in the second group and
        // is expected to give null, so only the first group answers.
        var mapping = new DataUIMapping
        {
            carUIMapping = [new() { carName = "Car_Bronze", carDisplayName = "First" }, new() { carName = "Car_Bronze", carDisplayName = "Second" }],
            customTypeMapping = [new() { customizationUIDatas = [new() { customType = CustomizationType.NEON, customDisplayName = "Neon" }] },
                new() { customizationUIDatas = [new() { customType = CustomizationType.PAINT, customDisplayName = "Paint" }] }],
        };
        Assert.Equal("First", mapping.GetCarDisplayNameByName("Car_Bronze"));
        // Names match by exact case, and a miss gives an empty string, whereas the customization
        // lookups give null.
        Assert.Equal("", mapping.GetCarDisplayNameByName("car_bronze"));
        Assert.Equal("", mapping.GetUpgradeDisplayName(UpgradeTypes.Power));
        Assert.Equal("Neon", mapping.GetCustomNameByType(CustomizationType.NEON));
        Assert.Null(mapping.GetCustomNameByType(CustomizationType.PAINT));
        Assert.Null(new DataUIMapping().GetCustomSpriteByType(CustomizationType.NEON));
    }

    [Fact]
    public void TheStandardLightIsOnInTheRankedGarage()
    {
        using var game = new Game.Tests.Idle.GarageGame();
        var handler = EngineObject.FindObjectOfType<LightStatusHandler>()!;
        Assert.True(handler.standardLight!.Enabled);
        var trophy = EngineObject.FindObjectOfType<Bull>()!;
        var before = trophy.Transform.LocalEulerAngles.Y;
        game.Run(0.5f);
        Assert.NotEqual(before, trophy.Transform.LocalEulerAngles.Y);
    }
}
