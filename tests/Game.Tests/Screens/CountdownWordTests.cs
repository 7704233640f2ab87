using Engine.Core;
using Engine.UI;
using Game.Screens.Drag;
using Game.Screens.Traffic;
using Game.Screens.Widgets;
using Game.Tests.Drag;
using Game.Tests.Traffic;

namespace Game.Tests.Screens;

/// <summary>The start countdowns of both races: one word on screen at a time, each shown whole at its rest.</summary>
public class CountdownWordTests
{
    // Below this a word is gone for the eye; above it, beside another, the two read as a smear.
    private const float Visible = 0.05f;

    private static float Alpha(UITextEffects word) => word.GetComponent<CanvasGroup>()!.Alpha;
    private static string Text(UITextEffects word) => word.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("drag")]
    [InlineData("traffic")]
    public void EachCountdownWordLeavesBeforeTheNextShowsAndRestsFullyVisible(string race)
    {
        IDisposable owner;
        GameTestHost host;
        Func<UITextEffects[]> words;
        if (race == "drag")
        {
            var drag = new DragRace();
            owner = drag;
            host = drag.Host;
            drag.GoToRace();
            var counter = EngineObject.FindObjectOfType<UIDragCounter>()!;
            words = () => [counter.textEffectA!, counter.textEffectB!];
        }
        else
        {
            var traffic = new TrafficRace();
            owner = traffic;
            host = traffic.Host;
            traffic.GoToRace();
            words = () => [RacingGameScreen.instance!.textEffectA!, RacingGameScreen.instance!.textEffectB!];
        }
        using (owner)
        {
            var restedWhole = new HashSet<string>();
            var together = new List<string>();
            bool finished = host.StepUntil(() =>
            {
                var shown = words().Where(w => w.GameObject.ActiveInHierarchy && Alpha(w) > Visible).ToArray();
                if (shown.Length > 1) together.Add(string.Join(" + ", shown.Select(w => $"\"{Text(w)}\" at {Alpha(w):0.00}")));
                foreach (var w in shown)
                    if (Alpha(w) > 0.99f && MathF.Abs(RectTransform.Of(w.GameObject).AnchoredPosition.X) < 0.5f) restedWhole.Add(Text(w));
                return restedWhole.Contains("GO!") && !words()[0].GameObject.ActiveInHierarchy;
            }, 20f);

            Assert.True(finished, $"the countdown never ended; whole at rest: {string.Join(", ", restedWhole)} " + string.Join(" | ", host.Errors));
            Assert.Equal(new[] { "1", "2", "3", "GO!" }, restedWhole.Order());
            Assert.True(together.Count == 0, $"{together.Count} frames with two words: {string.Join("; ", together.Take(5))}");
        }
    }
}
