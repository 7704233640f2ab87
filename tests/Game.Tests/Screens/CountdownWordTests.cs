using Engine.Core;
using Engine.UI;
using Game.Screens.Drag;
using Game.Screens.Traffic;
using Game.Screens.Widgets;
using Game.Tests.Drag;
using Game.Tests.Traffic;

namespace Game.Tests.Screens;

/// <summary>
/// The start countdowns of both races: each word slides in on its step and rests whole in the middle,
/// the word before it slides out and waits faint at the side, and the two never overlap.
/// </summary>
public class CountdownWordTests
{
    // Below this a word is gone for the eye.
    private const float Visible = 0.05f;

    private static float Alpha(UITextEffects word) => word.GetComponent<CanvasGroup>()!.Alpha;
    private static string Text(UITextEffects word) => word.GetComponent<Label>()!.Text;
    private static float X(UITextEffects word) => RectTransform.Of(word.GameObject).AnchoredPosition.X;
    private static float HalfWidth(UITextEffects word) => word.GetComponent<Label>()!.PreferredWidth / 2f;

    [Theory]
    [InlineData("drag")]
    [InlineData("traffic")]
    public void EachCountdownWordRestsWholeWhileTheOneBeforeWaitsFaintAndClearOfIt(string race)
    {
        IDisposable owner;
        GameTestHost host;
        Func<UITextEffects[]> words;
        float outX;
        if (race == "drag")
        {
            var drag = new DragRace();
            owner = drag;
            host = drag.Host;
            drag.GoToRace();
            var counter = EngineObject.FindObjectOfType<UIDragCounter>()!;
            words = () => [counter.textEffectA!, counter.textEffectB!];
            outX = counter.boundXOut.X;
        }
        else
        {
            var traffic = new TrafficRace();
            owner = traffic;
            host = traffic.Host;
            traffic.GoToRace();
            words = () => [RacingGameScreen.instance!.textEffectA!, RacingGameScreen.instance!.textEffectB!];
            outX = RacingGameScreen.instance!.boundXOut.X;
        }
        using (owner)
        {
            var restedWhole = new HashSet<string>();
            var waitedFaint = new HashSet<string>();
            var faults = new List<string>();
            bool finished = host.StepUntil(() =>
            {
                var shown = words().Where(w => w.GameObject.ActiveInHierarchy && Alpha(w) > Visible).OrderBy(X).ToArray();
                foreach (var w in shown)
                {
                    if (Alpha(w) > 0.99f && MathF.Abs(X(w)) < 0.5f) restedWhole.Add(Text(w));
                    if (MathF.Abs(X(w) - outX) < 0.5f && MathF.Abs(Alpha(w) - UITextEffects.LeftAlpha) < 0.01f) waitedFaint.Add(Text(w));
                }
                if (shown.Length == 2)
                {
                    var (left, right) = (shown[0], shown[1]);
                    // Passing each other, the word coming in is drawn over the one going out.
                    if (right.Transform.GetSiblingIndex() < left.Transform.GetSiblingIndex())
                        faults.Add($"\"{Text(left)}\" is drawn over \"{Text(right)}\"");
                    // Sliding and at rest, the two stand clear of each other.
                    if (X(left) + HalfWidth(left) > X(right) - HalfWidth(right))
                        faults.Add($"\"{Text(left)}\" at {X(left):0} overlaps \"{Text(right)}\"");
                }
                return restedWhole.Contains("GO!") && !words()[0].GameObject.ActiveInHierarchy;
            }, 20f);

            Assert.True(finished, $"the countdown never ended; whole at rest: {string.Join(", ", restedWhole)} " + string.Join(" | ", host.Errors));
            Assert.Equal(new[] { "1", "2", "3", "GO!" }, restedWhole.Order());
            // Every word but "GO!" slides out and waits at the side at a third of its alpha.
            Assert.Equal(new[] { "1", "2", "3" }, waitedFaint.Order());
            Assert.True(faults.Count == 0, $"{faults.Count} crowded frames: {string.Join("; ", faults.Distinct().Take(5))}");
        }
    }
}
