/*
 * Dresses opponent cars from catalogue looks through Init and checks that GetCarProps reads an
 * equivalent look back from the built car. One test borrows another chassis' wheel model, stores
 * the look it reads back and dresses a second car with it; the other uses a shipped look on its
 * own wheels. The catalogue is reached through the shared AICarBuilder.Instance, so each test
 * builds and steps a scene first, and fixture looks are taken out again afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Game.Drag;

namespace Game.Tests.Drag;

/// <summary>An opponent dressed in a catalogue look, and that look read back from the dressed car.</summary>
public class AICarConfiguratorTests
{
    /// <summary>
    /// Stands at index 1 of the fixture's chassis materials, beside main index 0, so it has to
    /// survive the painting of the main material.
    /// </summary>
    private static readonly Color Trim = new(0.1f, 0.2f, 0.3f, 1f);
    private static readonly Color RimColour = new(0.9f, 0.8f, 0.1f, 1f);

    /// <summary>A look that puts another chassis' wheel at four authored places, unlike the shipped ones.</summary>
    private static CarProp WheeledLook(string name) => new()
    {
        CarName = name,
        ChasisPath = "AI_Green",
        WheelPath = "AI_Red/Wheels/Wheel_FL",
        WheelFLPos = new Vector3(-0.8f, 0.3f, 1.3f),
        WheelFRPos = new Vector3(0.8f, 0.3f, 1.3f),
        WheelRLPos = new Vector3(-0.8f, 0.3f, -1.4f),
        WheelRRPos = new Vector3(0.8f, 0.3f, -1.4f),
        WheelFLRot = new Vector3(0f, 10f, 0f),
        WheelFRRot = new Vector3(0f, 170f, 0f),
        WheelRLRot = new Vector3(5f, 0f, 0f),
        WheelRRRot = new Vector3(0f, 0f, 8f),
        WheelScale = new Vector3(0.9f, 1.1f, 1.1f),
        chasisMaterials = [Color.White, Trim],
        wheelMaterials = [RimColour],
        mainMaterialIndex = [0],
    };

    /// <summary>
    /// The chassis holder is assigned here because the component is added from code, with no
    /// authored scene to fill the field. The object's name matters too: it comes back as CarName in
    /// the look that is read.
    /// </summary>
    private static AICarConfigurator Car(string name)
    {
        var car = new GameObject(name);
        var configurator = car.AddComponent<AICarConfigurator>();
        configurator.Chasis = car.CreateChild("chassis").Transform;
        return configurator;
    }

    private static void AssertSamePlacement(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: {actual}, expected {expected}");
    }

    /// <summary>Euler triples name one rotation in more than one way; the rotations themselves must match.</summary>
    private static void AssertSameRotation(Vector3 expected, Vector3 actual, string what)
    {
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped and 1 means identical. The limit of 0.99999 allows about half a degree between
        // the two.
        float dot = MathF.Abs(Quaternion.Dot(Quat.Euler(expected), Quat.Euler(actual)));
        Assert.True(dot > 0.99999f, $"{what}: {actual}, expected {expected}");
    }

    [Fact]
    public void ALookReadBackFromADressedCarDressesAnotherCarTheSame()
    {
        using var host = new GameTestHost();
        host.BuildScene(_ => { });
        host.Step();
        var builder = AICarBuilder.Instance;
        var look = WheeledLook("Fixture_Wheeled");
        builder.cars.Add(look);
        try
        {
            var first = Car("Fixture Car");
            first.Init(look.CarName);
            var read = first.GetCarProps();

            // The name comes from the game object and not from the look, which is why the look is
            // renamed before it goes into the catalogue below.
            Assert.Equal("Fixture Car", read.CarName);
            Assert.Equal(look.ChasisPath, read.ChasisPath);
            Assert.Equal(look.WheelPath, read.WheelPath);
            (Vector3 want, Vector3 got, string what)[] places =
            [
                (look.WheelFLPos, read.WheelFLPos, "front-left"), (look.WheelFRPos, read.WheelFRPos, "front-right"),
                (look.WheelRLPos, read.WheelRLPos, "rear-left"), (look.WheelRRPos, read.WheelRRPos, "rear-right"),
                (look.WheelScale, read.WheelScale, "wheel scale"),
            ];
            foreach (var (want, got, what) in places) AssertSamePlacement(want, got, what);
            (Vector3 want, Vector3 got, string what)[] turns =
            [
                (look.WheelFLRot, read.WheelFLRot, "front-left"), (look.WheelFRRot, read.WheelFRRot, "front-right"),
                (look.WheelRLRot, read.WheelRLRot, "rear-left"), (look.WheelRRRot, read.WheelRRRot, "rear-right"),
            ];
            foreach (var (want, got, what) in turns) AssertSameRotation(want, got, what);

            // The colours as the car wears them: the paint on the main material, the look's trim beside it.
            Assert.Equal(first.body.Count, read.chasisMaterials.Count);
            // The fixture lists white at index 0, but that is the main material and gets painted,
            // so the expected colour is taken from the car itself.
            Assert.Equal(first.body[0].SharedMaterial!.Color, read.chasisMaterials[0]);
            Assert.Equal(Trim, read.chasisMaterials[1]);
            Assert.Equal(RimColour, read.wheelMaterials[0]);
            Assert.Equal(Vector3.Zero, read.chasisPosition);
            Assert.Equal(Vector3.Zero, read.chasisRotation);
            // With no main index in the read-back look, no material is marked for painting, which
            // fits the exact colour match on the second car below.
            Assert.Empty(read.mainMaterialIndex);

            // Stored under a name of its own, the read-back look dresses a second car identically.
            read.CarName = "Fixture_ReadBack";
            builder.cars.Add(read);
            var second = Car("Fixture_ReadBack");
            second.Init(read.CarName);
            var again = second.GetCarProps();
            Assert.Equal(read.chasisMaterials, again.chasisMaterials);
            Assert.Equal(read.wheelMaterials, again.wheelMaterials);
            AssertSamePlacement(read.WheelRRPos, again.WheelRRPos, "rear-right again");
            AssertSameRotation(read.WheelFRRot, again.WheelFRRot, "front-right again");
            Assert.Empty(host.Errors);
        }
        finally
        {
            // Both names added above share this prefix, and the finally block removes them even
            // when an assertion fails, so the list is left without fixture looks.
            builder.cars.RemoveAll(c => c.CarName.StartsWith("Fixture_", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AShippedLookReadsBackItsChassisOwnWheelsAndNoWheelModel()
    {
        using var host = new GameTestHost();
        host.BuildScene(_ => { });
        host.Step();
        var car = Car("AI_Red");

        // Nothing dressed yet: an empty look, not a failure.
        var bare = car.GetCarProps();
        Assert.Equal("", bare.ChasisPath);
        Assert.Empty(bare.chasisMaterials);

        car.Init("AI_Red");
        var read = car.GetCarProps();
        // The wheel inside the shipped chassis serves as the reference, since this look brings no
        // wheel model or places of its own.
        var authored = AICarBuilder.Instance.GetMesh("AI_Red/Wheels/Wheel_FL")!.Transform;
        Assert.Equal("AI_Red", read.ChasisPath);
        // An empty path stands for the chassis' own wheels; the borrowed wheel of the first test
        // gives its path back instead.
        Assert.Equal("", read.WheelPath);
        AssertSamePlacement(authored.LocalPosition, read.WheelFLPos, "front-left");
        AssertSamePlacement(authored.LocalScale, read.WheelScale, "wheel scale");
        Assert.NotEmpty(read.wheelMaterials);
        // Body materials are read back as chassis colours, so a wheel renderer in this list would
        // put a wheel colour among them.
        Assert.DoesNotContain(car.body, r => r.Transform.IsChildOf(car.FL!));
        Assert.Empty(host.Errors);
    }
}
