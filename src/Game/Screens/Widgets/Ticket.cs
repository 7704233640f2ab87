
/*
 * Routes animation events by function name: one name plays the audio source, the other raises
 * OnAnimationEnd for its subscribers, and a name that matches neither is ignored.
 */
namespace Game.Screens.Widgets;

/// <summary>The ticket badge of a rewarded button; its spend animation calls back into it.</summary>
public sealed class Ticket : Behaviour, IAnimationEventHandler
{
    /// <summary>
    /// TicketBadge builds its clip's events from these constants, which keeps the clip and the
    /// switch matched.
    /// </summary>
    public const string PlaySoundName = "PlaySound";
    public const string AnimationEndName = "AnimationEnd";

    public delegate void AnimationEndEvent();

    [Wired] public AudioSource audioSource = null!;

    public event AnimationEndEvent? OnAnimationEnd;

    public void PlaySound()
    {
        audioSource.Play();
    }

    public void AnimationEnd() => OnAnimationEnd?.Invoke();

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.FunctionName)
        {
            case PlaySoundName: PlaySound(); break;
            case AnimationEndName: AnimationEnd(); break;
        }
    }
}
