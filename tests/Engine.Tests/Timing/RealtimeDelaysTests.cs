/*
 * Checks when the tasks from RealtimeDelays.For complete, by stepping a headless host with chosen
 * frame lengths and reading the task after each step.
 */
using Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>Real-time delays run on the engine's clock, not the wall clock, and ignore the time scale.</summary>
public class RealtimeDelaysTests
{
    /// <summary>
    /// In the first row 0.2 + 0.2 = 0.4 is short of 0.5 and the third frame reaches 0.6. Zero and
    /// negative delays are done after one empty frame, while 0.05 never completes on empty frames.
    /// </summary>
    [Theory]
    // delay, time scale, frame lengths stepped, done after each step
    [InlineData(0.5f, 1f, new[] { 0.2f, 0.2f, 0.2f }, new[] { false, false, true })]
    [InlineData(0.5f, 0f, new[] { 0.3f, 0.3f }, new[] { false, true })]
    [InlineData(0f, 1f, new[] { 0f }, new[] { true })]
    [InlineData(-1f, 1f, new[] { 0f }, new[] { true })]
    [InlineData(0.05f, 1f, new[] { 0f, 0f, 0f }, new[] { false, false, false })]
    public void ADelayCompletesOnceItsRealSecondsHavePassed(float seconds, float timeScale, float[] frames, bool[] doneAfter)
    {
        using var host = TestHost.Start();
        host.Step();
        Time.TimeScale = timeScale;
        try
        {
            var delay = RealtimeDelays.For(seconds);
            for (int i = 0; i < frames.Length; i++)
            {
                host.Step(frames[i]);
                Assert.Equal(doneAfter[i], delay.IsCompleted);
            }
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void DelaysStillPendingWhenTheEngineStopsAreCancelled()
    {
        Task delay;
        using (var host = TestHost.Start())
        {
            host.Step();
            delay = RealtimeDelays.For(10f);
        }
        // Read without awaiting, so disposing the host must itself have cancelled the task.
        Assert.True(delay.IsCanceled);
    }
}
