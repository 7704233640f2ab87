using Engine.Core;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Stand;
using Game.Screens.Common;
using Game.Screens.Customization;
using Game.Screens.Dialog;
using Game.Tests.Idle;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Game.Tests.Garage;

/// <summary>The car's turntable in the real garage: drags, the joystick, the camera dolly and the turn-the-car hint.</summary>
public class CarStandTests
{
    private static StandRotater Stand => StandRotater.Instance ?? throw new Xunit.Sdk.XunitException("no car stand in the garage");

    private static float Yaw => Stand.Transform.LocalEulerAngles.Y;

    /// <summary>Presses on the car, moves the finger by each offset in turn (one frame each) and lifts; the yaw after each move.</summary>
    private static List<float> Drag(GarageGame game, Vector2 from, params Vector2[] offsets)
    {
        var yaws = new List<float>();
        game.Host.Host.Press(from);
        game.Host.Step();
        foreach (var o in offsets)
        {
            game.Host.Host.Move(from + o);
            game.Host.Step();
            yaws.Add(Yaw);
        }
        game.Host.Host.Release(from + offsets[^1]);
        game.Host.Step();
        return yaws;
    }

    private static float Turn(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    [Fact]
    public void ADragOnTheCarTurnsItPastTheDeadZoneAtFourTenthsOfADegreePerPixel()
    {
        using var game = new GarageGame();
        float start = Yaw;
        var at = GarageGame.OnTheCar;
        // 25 px: inside the dead zone; 31 px: engages without turning; 10 px more: 4 degrees.
        var yaws = Drag(game, at, new Vector2(25f, 0f), new Vector2(31f, 0f), new Vector2(41f, 0f));
        Assert.Equal(0f, Turn(start, yaws[0]), 3);
        Assert.Equal(0f, Turn(start, yaws[1]), 3);
        Assert.Equal(4f, Turn(start, yaws[2]), 2);
        Assert.Empty(game.Errors);

        // The car turns the other way just as well, and a release ends the drag.
        float before = Yaw;
        yaws = Drag(game, at, new Vector2(-40f, 0f), new Vector2(-60f, 0f));
        Assert.Equal(-8f, Turn(before, yaws[1]), 2);
        game.Host.Host.Move(at + new Vector2(200f, 0f));
        game.Host.Step();
        Assert.Equal(yaws[1], Yaw, 3);
    }

    [Fact]
    public void APressLowOnTheScreenOrOnTheDogScreenNeverTurnsTheCar()
    {
        using var game = new GarageGame();
        float start = Yaw;
        // Low on the screen, yet on the stand: the lower 1/2.6 of the screen belongs to the buttons.
        var low = new Vector2(270f, 300f);
        var camera = Camera.Main!;
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(low), out var hit) && hit.Collider == Stand.turntable, "the low point misses the stand");
        Drag(game, low, new Vector2(60f, 0f), new Vector2(120f, 0f));
        Assert.Equal(0f, Turn(start, Yaw), 3);

        UIEventManager.instance!.ChangeScreen(UIScreenType.DOG);
        game.Run(1f);
        float z = Stand.cameraTransform!.LocalPosition.Z;
        Stand.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Drag(game, GarageGame.OnTheCar, new Vector2(60f, 0f), new Vector2(120f, 0f));
        game.Run(0.5f);
        Assert.Equal(90f, Yaw, 2);
        Assert.Equal(z, Stand.cameraTransform.LocalPosition.Z, 3);
    }

    [Fact]
    public void TheTiltStopsAtFourDegreesAndComesBack()
    {
        using var game = new GarageGame();
        var tilt = Stand.carStandX!;
        float Pitch()
        {
            float x = tilt.LocalEulerAngles.X;
            return x > 180f ? x - 360f : x;
        }
        var at = GarageGame.OnTheCar;
        game.Host.Host.Press(at);
        game.Host.Step();
        // Each 20+ px of vertical travel past the dead zone is a full degree of tilt (0.4 x 5 on a ±180 scale of ±4).
        for (int i = 1; i <= 30; i++)
        {
            game.Host.Host.Move(at + new Vector2(0f, 25f + i * 10f));
            game.Host.Step();
        }
        game.Run(0.1f);
        Assert.InRange(Pitch(), 3.5f, 4.001f);
        // Back down: the steps dropped at the stop did not move the reference, so the tilt returns from where it stopped.
        for (int i = 1; i <= 28; i++)
        {
            game.Host.Host.Move(at + new Vector2(0f, 325f - i * 10f));
            game.Host.Step();
        }
        game.Run(0.1f);
        Assert.InRange(Pitch(), 0f, 3.5f);
        game.Host.Host.Release();
        game.Host.Step();
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.5f, -1.08f)]
    [InlineData(-1f, 2.16f)]
    public void TheTuningJoystickTurnsTheCarWhileTheTuningAreaIsOpen(float push, float degreesPerFrame)
    {
        using var game = new GarageGame();
        Game.Screens.Garage.BottomPanelController.instance!.ChangeUI();
        game.Run(0.6f);
        game.Tap(UpgradePanel.instance!.customizationButton!.RectTransform);
        game.Run(0.5f);
        var joystick = EngineObject.FindObjectsOfType<Game.Core.Controls.FixedJoystick>(includeInactive: true).Single();
        Assert.Same(joystick, Stand.joy);
        Engine.UI.Canvas.ForceUpdateCanvases();
        var centre = joystick.background!.WorldBounds.Center;
        float pixels = joystick.radius * joystick.background.Canvas!.ScaleFactor * push;
        game.Host.Host.Press(centre + new Vector2(pixels, 0f));
        game.Host.Step();
        Assert.Equal(push, joystick.Direction.X, 2);
        float before = Yaw;
        game.Host.Steps(10);
        Assert.Equal(degreesPerFrame * 10f, Turn(before, Yaw), 1);
        game.Host.Host.Release();
        game.Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    [Theory]
    [InlineData(90f, 0f, 2.53f)]
    [InlineData(0f, 1.5f, 2f)]
    [InlineData(180f, 1.5f, 2f)]
    public void TheCameraMovesInWhenTheCarIsSeenHeadOn(float yaw, float cameraZ, float nearClip)
    {
        using var game = new GarageGame();
        Stand.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // The dolly restarts every frame, so it closes in on its mark rather than landing on it.
        game.Run(3f);
        Assert.Equal(cameraZ, Stand.cameraTransform!.LocalPosition.Z, 2);
        Assert.Equal(nearClip, Stand.gameCamera!.NearClip, 2);
    }

    [Fact]
    public void TheTurnHintShowsASecondAfterTheFirstPressAndGoesForGoodOnceTheCarIsTurned()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var game = new GarageGame(folder))
            {
                var hints = EngineObject.FindObjectOfType<UIMessageController>()!;
                Assert.True(hints.tapAndHoldMessage!.ActiveSelf);
                game.Run(3f);
                Assert.False(hints.cameraMessage!.ActiveSelf);

                // The host speaking blocks it; the request made meanwhile is lost.
                UIMessageController.OnHideTapAndHoldMessage();
                EventManager.instance!.AdaptCameraTutorial(true);
                UIMessageController.OnShowTapAndHoldMessage();
                game.PressGas();
                game.Run(0.3f);
                game.ReleaseGas();
                Assert.False(hints.tapAndHoldMessage.ActiveSelf);
                game.Run(2f);
                Assert.False(hints.cameraMessage.ActiveSelf);

                // The car's set-up asks again (league 0, not done): a second after, the hint shows.
                EventManager.instance.CarInitialize(0);
                game.Run(0.9f);
                Assert.False(hints.cameraMessage.ActiveSelf);
                game.Run(0.2f);
                Assert.True(hints.cameraMessage.ActiveSelf);
                Assert.True(Stand.tutorialActive);

                Drag(game, GarageGame.OnTheCar, new Vector2(40f, 0f), new Vector2(60f, 0f));
                Assert.False(hints.cameraMessage.ActiveSelf);
                Assert.Equal(1, PlayerPrefs.GetInt(StandRotater.CameraTutorialKey));
                Assert.Empty(game.Errors);
            }
            using (var game = new GarageGame(folder))
            {
                var hints = EngineObject.FindObjectOfType<UIMessageController>()!;
                EventManager.instance!.CarInitialize(0);
                game.PressGas();
                game.Run(2f);
                Assert.False(hints.cameraMessage!.ActiveSelf);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
