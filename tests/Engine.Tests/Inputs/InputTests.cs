/*
 * Feeds raw events to a test host, steps it, and checks what the static Input facade reports for
 * that frame. Events sent before a Step are queued for the frame it starts, and state read
 * afterwards holds until the next Step. The scripted test goes through Describe, which turns one
 * frame into a phase name while cross-checking the mouse button view of the same touch.
 */
using System.Numerics;
using Engine.Inputs;

namespace Engine.Tests.Inputs;


// The namespace is plural so it does not hide the Input facade.
/// <summary>The host's raw touch and key events as the game reads them frame by frame.</summary>
public class InputTests
{
    /// <summary>
    /// A press and its release never share a frame: "D,U,D" in one frame is spread over three as
    /// Began, Ended, Began. A move takes no frame of its own, so "D,M,U" still gives Began then
    /// Ended. A release with no press, a second press while down and a second release are ignored.
    /// </summary>
    [Theory]
    // Frames separated by '|', events in a frame by ','; D down, U up, M move (10 px right), '-' nothing.
    [InlineData("D|U|-", "Began Ended None")]
    [InlineData("D,U|-|-", "Began Ended None")]
    [InlineData("D|M|-|U", "Began Moved Stationary Ended")]
    [InlineData("D,U,D|-|-|U", "Began Ended Began Ended")]
    [InlineData("D,M,U|-", "Began Ended")]
    [InlineData("U|D,D|U,U|-", "None Began Ended None")]
    public void EveryPressAndReleaseIsSeenInItsOwnFrame(string script, string phases)
    {
        using var t = TestHost.Start();
        // Kept across frames so that successive moves add up; '-' matches no case and leaves the
        // frame without events.
        var x = 100f;
        var seen = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            foreach (var e in frame.Split(','))
            {
                switch (e)
                {
                    case "D": t.Host.Press(new Vector2(x, 50)); break;
                    case "U": t.Host.Release(new Vector2(x, 50)); break;
                    case "M": x += 10; t.Host.Move(new Vector2(x, 50)); break;
                }
            }
            t.Step();
            seen.Add(Describe());
        }
        Assert.Equal(phases, string.Join(' ', seen));
    }

    // Reads the frame through every accessor and checks they agree with each other.
    private static string Describe()
    {
        bool down = Input.GetMouseButtonDown(0), held = Input.GetMouseButton(0), up = Input.GetMouseButtonUp(0);
        if (Input.TouchCount == 0)
        {
            Assert.False(down || held || up, "no touch yet a button state");
            return "None";
        }
        var phase = Input.GetTouch(0).Phase;
        // Button 0 mirrors the touch: down and held together on the first frame, held alone while
        // moving or stationary, and only up on the last, when held is already false.
        var expected = phase switch
        {
            TouchPhase.Began => (true, true, false),
            TouchPhase.Ended => (false, false, true),
            _ => (false, true, false),
        };
        Assert.Equal(expected, (down, held, up));
        return phase.ToString();
    }

    [Fact]
    public void TheTouchReportsPositionDeltaAndPressPosition()
    {
        using var t = TestHost.Start();
        t.Host.Press(new Vector2(10, 20));
        t.Step();
        Assert.Equal(Vector2.Zero, Input.GetTouch(0).DeltaPosition);

        t.Host.Move(new Vector2(25, 22));
        t.Host.Move(new Vector2(30, 25));
        t.Step();
        var touch = Input.GetTouch(0);
        Assert.Equal(new Vector2(30, 25), touch.Position);
        // The delta spans the whole frame, from (10, 20) to (30, 25), not just the last of the two
        // moves, which would give (5, 3).
        Assert.Equal(new Vector2(20, 5), touch.DeltaPosition);
        Assert.Equal(new Vector2(10, 20), touch.PressPosition);
        Assert.Equal(new Vector2(30, 25), Input.MousePosition);
        Assert.False(Input.GetMouseButton(1));
    }

    [Fact]
    public void AskingForATouchThatIsNotThereLogsAndGivesADefault()
    {
        using var t = TestHost.Start();
        t.Step();
        var touch = Input.GetTouch(0);
        // With no touch the call does not throw; it logs an error and returns a touch whose phase
        // is Ended, so callers can't take the phase alone as proof of a real release.
        Assert.Equal(TouchPhase.Ended, touch.Phase);
        Assert.Contains(t.Errors, e => e.Contains("GetTouch"));
    }

    [Fact]
    public void KeysPressedAndReleasedBetweenFramesAreBothSeen()
    {
        using var t = TestHost.Start();
        var keyboard = Input.Keyboard;
        keyboard.Press(Key.F1);
        keyboard.Release(Key.F1);
        keyboard.Press(Key.BackQuote);
        keyboard.Type("ab");
        t.Step();
        // F1 went down and up before this frame, yet it reads as down and held here; its release
        // is put off to the next frame. BackQuote has no release, so it stays held there.
        Assert.True(Input.GetKeyDown(Key.F1) && Input.GetKey(Key.F1) && !Input.GetKeyUp(Key.F1));
        Assert.True(Input.GetKeyDown(Key.BackQuote));
        Assert.Equal("ab", Input.InputString);

        t.Step();
        Assert.True(!Input.GetKeyDown(Key.F1) && !Input.GetKey(Key.F1) && Input.GetKeyUp(Key.F1));
        Assert.True(!Input.GetKeyDown(Key.BackQuote) && Input.GetKey(Key.BackQuote));
        // Typed text lasts one frame, unlike a held key.
        Assert.Equal("", Input.InputString);

        keyboard.Release(Key.BackQuote);
        t.Step();
        Assert.True(Input.GetKeyUp(Key.BackQuote));
        Assert.False(Input.AnyKey);
    }
}
