using Game.Core.Utils;

namespace Game.Screens.Drag;

/// <summary>The tachometers' needle: it turns from rest by the fraction of full scale times its range.</summary>
public static class Needle
{
    public static void Set(Transform? arrow, float fraction, float eulerZMin, float eulerZMax)
    {
        if (arrow == null) return;
        float a = GameUtil.Normalize(fraction, 0f, 1f, eulerZMax, eulerZMin);
        arrow.LocalEulerAngles = new Vector3(0f, 0f, (eulerZMax - a) % 360f);
    }
}
