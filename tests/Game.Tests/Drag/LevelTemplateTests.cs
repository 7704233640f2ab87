/*
 * Checks how the level manager picks a template number and what it spawns on a retry.
 * ChooseTemplate is tested as a plain function, first on fixed cases and then over a long seeded
 * draw. The retry test runs a real manager whose templateSource is replaced by a recorder, so the
 * templates asked for and the levels announced can be compared as two lists.
 */
using Engine.Core;
using Engine.Storage;
using Game.Core.Events;
using Game.Drag;

namespace Game.Tests.Drag;

/// <summary>Which level template the level manager spawns, and what a retry brings back.</summary>
public class LevelTemplateTests
{
    /// <summary>
    /// A level up to the count uses its own number, so level 10 of 10 gives 10. Past it, a single
    /// template has to repeat (level 5 of 1 gives 1), and with no templates the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -1, 0)]
    [InlineData(10, 10, 3, 10)]
    [InlineData(5, 1, 1, 1)]
    [InlineData(7, 1, 1, 1)]
    [InlineData(3, 0, 0, 0)]
    public void ALevelTakesItsOwnTemplateThenTheOnlyOneLeft(int level, int count, int last, int expected) =>
        Assert.Equal(expected, LevelManager.ChooseTemplate(level, count, last));

    [Fact]
    public void PastTheLastTemplateTheDrawNeverRepeatsTheOneBefore()
    {
        Engine.Maths.Random.InitState(7);
        int last = 10;
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            // Levels start at 11, one past the 10 templates, with last at 10 as if level 10 had
            // just been played. Template 0 is never drawn.
            int next = LevelManager.ChooseTemplate(11 + i, 10, last);
            Assert.InRange(next, 1, 10);
            Assert.NotEqual(last, next);
            seen.Add(next);
            last = next;
        }
        Assert.Equal(10, seen.Count);
    }

    private sealed class Levels
    {
        public LevelManager Manager = null!;
        public readonly List<int> Asked = new();
        public readonly List<int> Loaded = new();
    }

    private static Levels Build(GameTestHost host, int levelCount)
    {
        var levels = new Levels();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var manager = new GameObject("levels").AddComponent<LevelManager>();
            manager.levelCount = levelCount;
            manager.templateSource = n =>
            {
                levels.Asked.Add(n);
                return GameObject.CreateTemplate("Level_" + n);
            };
            levels.Manager = manager;
        });
        return levels;
    }

    [Fact]
    public void ARetryBringsBackTheLastTemplateOnceAndARetryBeforeAnyAsksForNone()
    {
        using var host = new GameTestHost();
        var levels = Build(host, 10);
        var manager = levels.Manager;
        Action<int> loaded = levels.Loaded.Add;
        EventManager.OnLevelLoaded += loaded;
        try
        {

            manager.ReloadScene();
            Assert.Empty(levels.Asked);
            Assert.False(LevelManager.Retry);
            Assert.Equal([0], levels.Loaded);

            manager.levelID = 4;
            EventManager.instance!.NextLevel();
            Assert.Equal([4], levels.Asked);
            Assert.Equal(4, LevelManager.LastLevel);
            var first = manager.currentLevel!;
            Assert.True(first != null && first.Scene is not null, "no level was spawned into the scene");

            // The level moves on before the retry, so bringing back template 4 proves that the
            // retry uses the last template and not the current level.
            manager.levelID = 5;
            manager.ReloadScene();
            host.Step();
            Assert.Equal([4, 4], levels.Asked);
            Assert.False(LevelManager.Retry);
            // The local variable is never reassigned, so it equals null only because a destroyed
            // engine object compares equal to null.
            Assert.True(first == null, "the level before was not removed");
            EventManager.instance.LoadingComplete();
            Assert.Equal([4, 4, 5], levels.Asked);
            // The event carries the level, not the template: the third entry is 5 although the
            // retry spawned template 4.
            Assert.Equal([0, 4, 5, 5], levels.Loaded);
            Assert.Equal(5, PlayerPrefs.GetInt(LevelManager.LastLevelKey));
        }
        finally { EventManager.OnLevelLoaded -= loaded; }
    }
}
