/*
 * Drives the notification prompt in a small scene holding an event hub and, if wanted, the screen
 * itself. A request stays pending until a drag set-up lasts long enough for the gift, which
 * arrives through OnAddNos; the AlreadyAskedNotif flag then blocks any repeat.
 */
using Engine.Core;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Notification;

namespace Game.Tests.Screens;

/// <summary>The notification prompt at the second ranked race: a one-time nitro gift, and never a race waiting for ever.</summary>
public class NotificationPromptTests
{
    /// <summary>
    /// Returns the list that collects nitro gifts. Callers detach with nitro.Add again, which works
    /// because delegates with the same target and method compare equal.
    /// </summary>
    private static List<int> Build(GameTestHost host, bool withPrompt)
    {
        var nitro = new List<int>();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            if (withPrompt) new GameObject("prompt").AddComponent<NotificationScreen>();
        });
        host.Step();
        EventManager.OnAddNos += nitro.Add;
        return nitro;
    }

    [Fact]
    public void WithTheNitroTutorialDoneTheGiftComesAtTheDragSetUpAndOnlyOnce()
    {
        using var host = new GameTestHost();
        var nitro = Build(host, withPrompt: true);
        try
        {
            PlayerPrefs.SetInt(NotificationScreen.NitroTutorialKey, 1);
            NotificationScreen.Request();
            host.Steps(3);
            // Asking alone does not count as handled while the prompt is able to show.
            Assert.False(NotificationScreen.AlreadyAskedNotif);
            // Back to the garage before the car reached the line: the gift waits for the next set-up.
            EventManager.instance!.DragRaceSetup();
            EventManager.instance.ChangeScene(Scenes.DRIFT);
            host.Steps(3);
            Assert.Empty(nitro);
            EventManager.instance.DragRaceSetup();
            host.Steps(2);
            Assert.Equal([3], nitro);
            Assert.True(NotificationScreen.AlreadyAskedNotif);

            // A new request and set-up after the gift must leave the list at its single entry of
            // 3.
            NotificationScreen.Request();
            EventManager.instance.DragRaceSetup();
            host.Steps(2);
            Assert.Equal([3], nitro);
        }
        finally { EventManager.OnAddNos -= nitro.Add; }
    }

    /// <summary>
    /// With true the screen exists but this test does not set the nitro tutorial key; with false
    /// there is no screen. No step runs between the request and the check, so the flag must be set
    /// within the call.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenThePromptCannotShowItCountsAsHandledAtOnce(bool withPrompt)
    {
        using var host = new GameTestHost();
        var nitro = Build(host, withPrompt);
        try
        {
            NotificationScreen.Request();
            Assert.True(NotificationScreen.AlreadyAskedNotif);
            Assert.Empty(nitro);
        }
        finally { EventManager.OnAddNos -= nitro.Add; }
    }
}
