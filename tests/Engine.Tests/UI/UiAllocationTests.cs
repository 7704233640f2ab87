/*
 * Builds a busy canvas, holds a finger on it and counts the bytes allocated over 100 frames. Each
 * frame moves the touch, steps the host and then walks the draw lists as a renderer would, filling
 * one reused mesh and reading label colours. The test's own loop is measured too, so anything
 * added to it must not allocate either.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A steady UI frame (layout pass, routing a held touch, reading what to draw) allocates nothing once warm.</summary>
public class UiAllocationTests
{
    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var list = Ui.CreateStretched(canvas.Transform, "list");
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        list.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 20; i++)
        {
            var b = Ui.CreateButton(list.Transform, $"row{i}", new Vector2(600, 80), $"Row <b>{i}</b>", UiSprites.RoundedPanel);
            b.OnClick.AddListener(() => { });
        }
        var gauge = Ui.CreateImage(canvas.Transform, "gauge", sprite: UiSprites.Ring, size: new Vector2(200, 200));
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0.4f;
        var mesh = new UiMesh();

        t.Host.Press(new Vector2(270, 900));
        long before = 0;
        // The first frames lay the labels out (on first read) and warm the code up.
        for (int f = -10; f < 100; f++)
        {
            if (f == 0) before = GC.GetAllocatedBytesForCurrentThread();
            // Alternates between 900 and 899, so the held touch really moves in each frame.
            t.Host.Move(new Vector2(270, 900 - (f & 1)));
            t.Step();
            foreach (var c in Canvas.ScreenCanvases)
                foreach (var g in c.DrawList)
                {
                    mesh.Clear();
                    if (g is Image image) image.PopulateMesh(mesh);
                    else if (g is Label label)
                        foreach (var run in label.Layout.Runs) _ = label.GetRunColor(run);
                }
        }
        // Counts this thread only; work done on another thread would go unnoticed.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
