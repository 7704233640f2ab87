/*
 * Looks up its Button in Awake, hooks it in Start, and on each click asks the SoundManager of that
 * moment to play clipType. With no button nothing is hooked, and with no manager the click is
 * silent.
 */
using Game.Core.Shared;

namespace Game.Core.Sound;

/// <summary>Plays a kind of sound when its button is clicked.</summary>
public sealed class ButtonSound : Behaviour
{
    private bool canPlay = true;
    private Button? myButton;
    public AudioClipType clipType = AudioClipType.Button;

    protected override void Awake()
    {
        if (myButton == null) myButton = GetComponentInParent<Button>(includeInactive: true);
    }

    protected override void Start()
    {
        if (myButton != null && canPlay) myButton.OnClick.AddListener(PlayButtonSound);
    }

    public void PlayButtonSound()
    {
        if (SoundManager.instance != null) SoundManager.instance.PlaySound(clipType);
    }
}
