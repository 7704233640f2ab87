namespace Game.Core.Utils;

public static class CoroutineUtil
{
    /// <summary>Waits real seconds, whatever the time scale; a delay of 0 or less ends without waiting a frame.</summary>
    public static IEnumerator WaitForRealTime(float delay)
    {
        float end = Time.RealtimeSinceStartup + delay;
        while (Time.RealtimeSinceStartup < end) yield return null;
    }
}
