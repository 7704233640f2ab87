namespace Game.Screens.Widgets;

/// <summary>The flash of an upgrade button: an image that grows from 2 to 3 while fading in, then shrinks back and fades out.</summary>
public sealed class UpgradeButtonAnimation : Behaviour
{
    [Wired] public Image flash = null!;

    public void PlayAnimation()
    {
        var t = flash.Transform;
        t.TweenKill();
        flash.TweenKill();
        t.LocalScale = new Vector3(2f);
        flash.Alpha = 0f;
        var image = flash;
        Tween.Sequence()
            .Append(t.TweenScale(new Vector3(3f), 0.5f))
            .Join(image.TweenFade(0.6f, 0.5f))
            .Append(t.TweenScale(new Vector3(2f), 0.66f))
            .Join(image.TweenFade(0f, 0.66f))
            .SetTarget(t);
    }
}
