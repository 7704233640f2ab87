namespace Game.Screens.Widgets;

/// <summary>
/// Builds the ticket badge of a rewarded button: a ticket icon in the button's corner whose "Play"
/// animation pops it, plays the ticket sound and reports its end to the button.
/// </summary>
public static class TicketBadge
{
    public const float SpendLength = 0.6f;

    private static AnimatorController? _controller;

    /// <summary>One controller serves every badge: an idle state and the spend pop.</summary>
    public static AnimatorController Controller
    {
        get
        {
            if (_controller != null) return _controller;
            var spend = new AnimationClip("Spend", SpendLength, loop: false)
                .SetLocalScale("", (0f, Vector3.One), (0.15f, new Vector3(1.5f)), (0.4f, new Vector3(1.2f)), (SpendLength, Vector3.Zero))
                .AddEvent(0.1f, Ticket.PlaySoundName)
                .AddEvent(SpendLength, Ticket.AnimationEndName);
            var c = new AnimatorController("TicketBadge");
            c.AddTrigger(UIRewardedButton.PlayTrigger);
            var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).SetLocalScale("", (0f, Vector3.One), (1f, Vector3.One)));
            var pop = c.AddState("Spend", spend);
            c.AddTransition(idle, pop).With(duration: 0f).AddCondition(AnimatorConditionMode.If, UIRewardedButton.PlayTrigger);
            c.AddTransition(pop, idle).With(duration: 0f, exitTime: 1f);
            _controller = c;
            return c;
        }
    }

    /// <summary>Adds a rewarded button with its badge to <paramref name="button"/>; the badge sits at <paramref name="corner"/> of it.</summary>
    public static UIRewardedButton Attach(Button button, float size = 64f, Vector2? corner = null)
    {
        var rewarded = button.GameObject.AddComponent<UIRewardedButton>();
        rewarded.button = button;
        var badge = Ui.CreateImage(button.Transform, "TicketBadge", Color.White, UiSprites.Ticket, new Vector2(size, size));
        var at = corner ?? new Vector2(1f, 1f);
        // Inside the corner, so a button slid off its edge takes the badge with it.
        float inset = size * 0.55f;
        badge.RectTransform.Place(at, new Vector2(0.5f, 0.5f), new Vector2(at.X > 0.5f ? -inset : inset, at.Y > 0.5f ? -inset : inset), new Vector2(size, size));
        badge.RaycastTarget = false;
        var animator = badge.GameObject.AddComponent<Animator>();
        animator.Controller = Controller;
        var ticket = badge.GameObject.AddComponent<Ticket>();
        var sound = badge.GameObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = SynthClips.Coin;
        sound.SpatialBlend = 0f;
        ticket.audioSource = sound;
        rewarded.ticketAnimator = animator;
        badge.GameObject.SetActive(false);
        return rewarded;
    }
}
