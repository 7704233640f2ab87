/*
 * Checks what happens to click listeners when a button's tree is copied, and how an event copes
 * with a listener that throws. The first test clones a template twice, taps each clone and reads
 * the counters on all three trees; the second invokes an event directly. Both run inside a started
 * host, which supplies the frames, taps and error log.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Instantiate gives a button its own click listeners, moved onto the clone's own components.</summary>
public class ButtonCloneTests
{
    private sealed class Counter : Behaviour
    {
        public int Count;
        public void Bump() => Count++;
    }

    [Fact]
    public void ACloneHasItsOwnListenersBoundToItsOwnTree()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        int outside = 0;

        var template = GameObject.CreateTemplate("card");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
        var counter = template.AddComponent<Counter>();
        var button = Ui.CreateButton(template.Transform, "buy", new Vector2(200, 100));
        button.OnClick.AddListener(counter.Bump);
        // This closure belongs to no component in the tree, so both clones go on adding to the one
        // captured local.
        button.OnClick.AddListener(() => outside++);

        var first = EngineObject.Instantiate(template, canvas.Transform);
        var second = EngineObject.Instantiate(template, canvas.Transform);
        // 600 units up is 300 px on screen, so the two buttons do not overlap and a tap reaches
        // one of them.
        second.Transform.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 600);
        var firstButton = first.GetComponentInChildren<Button>()!;
        firstButton.OnClick.AddListener(() => outside += 100);
        t.Step();

        Assert.NotSame(button.OnClick, firstButton.OnClick);
        Assert.Equal(2, button.OnClick.ListenerCount);

        t.Host.Tap(new Vector2(270, 480));
        Assert.Equal(1, first.GetComponent<Counter>()!.Count);
        Assert.Equal(0, second.GetComponent<Counter>()!.Count);
        Assert.Equal(0, counter.Count);
        // 1 from the cloned closure plus 100 from the listener added to the first clone alone.
        Assert.Equal(101, outside);

        t.Host.Tap(new Vector2(270, 780));
        Assert.Equal(1, second.GetComponent<Counter>()!.Count);
        Assert.Equal(1, first.GetComponent<Counter>()!.Count);
        Assert.Equal(102, outside);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var t = TestHost.Start();
        var e = new UiEvent();
        int ran = 0;
        Action selfRemoving = null!;
        selfRemoving = () => { ran++; e.RemoveListener(selfRemoving); };
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(selfRemoving);
        e.AddListener(() => ran += 10);

        e.Invoke();
        e.Invoke();
        // The first call adds 1 + 10, as the self-removal must not skip the listener after it; the
        // second adds 10.
        Assert.Equal(21, ran);
        Assert.Contains(t.Errors, m => m.Contains("boom"));
    }
}
