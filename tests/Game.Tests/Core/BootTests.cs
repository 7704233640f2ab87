using Engine;
using Game.Core;
using Game.SceneSetup;

namespace Game.Tests.Core;

public class BootTests
{
    [Fact]
    public void FreshInstallBootsToTheGarage()
    {
        using var host = new GameTestHost();
        GameScenes.Boot();
        Assert.True(host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 20f),
            "never reached the GAME screen: " + string.Join(" | ", host.Errors));
        Assert.Equal("DRIFT", SceneManager.ActiveScene.Name);
        Assert.True(LeagueManager.instance!.currentCar != null, string.Join(" | ", host.Errors));
        Assert.Equal(0, LeagueManager.CurrentLeagueID);
        Assert.Empty(host.Errors);
    }
}
