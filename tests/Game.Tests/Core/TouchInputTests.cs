/*
 * Drives a simulated touch through UserInputController and records the phases and magnitudes it
 * publishes on PubSub. The constructor registers the recorder, Boot builds the scene in runner
 * mode and empties the record, and each test then alternates touch calls with frame steps. Two
 * further tests build scenes of their own, for GameModManager following announced modes and for
 * the idle adapter's dyno switch.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.Core.Controls;
using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Tests.Core;

/// <summary>The touch becoming bus payloads, the game mode, and the automatic dyno switch.</summary>
public class TouchInputTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<(InputPhase Phase, float Magnitude)> _published = new();
    /// <summary>
    /// Kept in a field so that Dispose can remove the very delegate the constructor registered on
    /// the static bus.
    /// </summary>
    private readonly Action<InputEventArgs> _listener;
    private EventManager _hub = null!;

    public TouchInputTests()
    {
        _listener = e => _published.Add((e.inputPhase, e.magnitude));
        PubSub.RegisterListener(_listener);
    }

    public void Dispose()
    {
        PubSub.RemoveListener(_listener);
        _host.Dispose();
    }

    /// <summary>
    /// The mode is changed after the first step, once the components have started and can hear it.
    /// Clearing the record last removes anything published during setup, so tests see just their
    /// own touch.
    /// </summary>
    private UserInputController Boot(int screenWidth = 1080)
    {
        Screen.SetSize(screenWidth, 1920);
        UserInputController controller = null!;
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("hub").AddComponent<EventManager>();
            controller = new GameObject("input").AddComponent<UserInputController>();
        });
        _host.Step();
        _hub.ChangeGameMode(GameMode.RUNNER);
        _published.Clear();
        return controller;
    }

    [Fact]
    public void APressWithoutMovingIsStationaryUntilReleased()
    {
        Boot();
        _host.Host.Press(new Vector2(500, 500));
        _host.Step();
        _host.Step();
        _host.Host.Release(new Vector2(500, 500));
        _host.Step();
        // The whole list is compared, so the number of payloads counts as well as their order: a
        // held touch keeps reporting itself with magnitude 0 while it does not move.
        Assert.Equal(new[] { (InputPhase.BEGAN, 0f), (InputPhase.STATIONARY, 0f), (InputPhase.STATIONARY, 0f), (InputPhase.ENDED, 0f) }, _published);
    }

    /// <summary>
    /// Boot's width is 1080, so 54 pixels are 0.05 of the screen, and 0.05 times a frame of 16.667
    /// ms is 0.8333. The sign follows the direction of the drag.
    /// </summary>
    [Theory]
    [InlineData(54f, 0.8333f)]
    [InlineData(-54f, -0.8333f)]
    public void ADragIsScaledByTheScreenWidthAndTheFrameTime(float dx, float expected)
    {
        Boot();
        _host.Host.Press(new Vector2(500, 500));
        _host.Step(1f / 60f);
        // Drops the payloads of the press, leaving the move as the single entry to check.
        _published.Clear();
        _host.Host.Move(new Vector2(500 + dx, 500));
        _host.Step(1f / 60f);
        var (phase, magnitude) = Assert.Single(_published);
        Assert.Equal(InputPhase.MOVED, phase);
        Assert.Equal(expected, magnitude, 3);
    }

    [Fact]
    public void InIdleModeWithoutAJoystickOnlyTheEndsArePublished()
    {
        Boot();
        _hub.ChangeGameMode(GameMode.IDLE);
        _host.Host.Press(new Vector2(500, 500));
        _host.Step();
        // A move of 100 pixels, clearly enough to be published in runner mode, must leave no trace
        // here.
        _host.Host.Move(new Vector2(600, 500));
        _host.Step();
        _host.Host.Release(new Vector2(600, 500));
        _host.Step();
        Assert.Equal(new[] { InputPhase.BEGAN, InputPhase.ENDED }, _published.Select(p => p.Phase));
    }

    [Fact]
    public void TheModeManagerAdoptsAnnouncedModesUntilTheNextGameStart()
    {
        GameModManager manager = null!;
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("hub").AddComponent<EventManager>();
            manager = new GameObject("mode").AddComponent<GameModManager>();
            // Set while the scene is being built, so that the manager starts in this mode on the
            // first frame.
            manager.startMode = GameMode.IDLE;
        });
        _host.Step();
        Assert.Equal(GameMode.IDLE, manager.GetCurrentGameMode());
        _hub.ChangeGameMode(GameMode.RUNNER);
        Assert.Equal(GameMode.RUNNER, manager.currentMode);
        // Starting a game returns to startMode, whatever mode was announced before. No frame is
        // stepped in between, so the manager must react during the call itself.
        _hub.StartGame();
        Assert.Equal(GameMode.IDLE, manager.currentMode);
    }

    [Fact]
    public void TheAutomaticSwitchFlipsAndAnnouncesEachTime()
    {
        IdleABAdapter adapter = null!;
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("hub").AddComponent<EventManager>();
            adapter = new GameObject("idle").AddComponent<IdleABAdapter>();
        });
        var seen = new List<bool>();
        Action<bool> onChanged = seen.Add;
        EventManager.OnDynoInputChanged += onChanged;
        try
        {
            adapter.ChangeIdleStatus();
            adapter.ChangeIdleStatus();
        }
        finally { EventManager.OnDynoInputChanged -= onChanged; }
        // The first flip announces true, so the switch starts out off, and the second one turns it
        // off again.
        Assert.Equal(new[] { true, false }, seen);
    }
}
