/*
 * Shows the engaged gear with its neighbours by rotating four labels through the roles of
 * previous, current, next and hidden. Take reads the rest layout once, from Start or from the
 * first SetGear, whichever comes first. SetGear writes the four texts; when animated it writes
 * them as they stood before the shift, lets Roll move each label one place, and a timer then calls
 * RotateRoles to rename the labels to match where they now stand. The label fields therefore name
 * a role, not a fixed object.
 */
using Game.Core.Formatting;


namespace Game.Screens.Drag;

/// <summary>
/// The rolling gear number: the previous, current and next gear stacked; on each up-shift they roll
/// one place and a fourth, hidden label comes in as the new next gear.
/// </summary>
public sealed class UIGearIndicator : Behaviour
{
    public Label? currentGearText, prevGearText, nextGearText, tempText;
    [NotCloned] private RectTransform? currentGear;
    [NotCloned] private RectTransform? prevGear;
    [NotCloned] private RectTransform? nextGear;
    [NotCloned] private RectTransform? tempRect;
    [Wired] public RectTransform inRect = null!;
    [Wired] public RectTransform outRect = null!;
    public int totalGear { get; private set; }
    [field: NotCloned] public int gear { get; private set; }
    [NotCloned] private Vector3 initialCurrentAnc;
    [NotCloned] private Vector3 initialPrevAnc;
    [NotCloned] public Vector3 initialNextAnc;
    [NotCloned] public Vector3 currentScale = Vector3.One;
    [NotCloned] private Vector3 disableScale = Vector3.One;
    [NotCloned] private Color activeColor = Color.White;
    [NotCloned] private Color disableColor = Color.White;
    public float animTime { get; private set; } = 0.25f;

    [NotCloned] private bool _taken;
    private Action? _rotate;

    protected override void Awake() => _rotate = RotateRoles;

    protected override void Start() => Take();

    // The rest places, sizes and colours are read from the layout once, before the first roll.
    private void Take()
    {
        // With any of the four labels missing nothing is taken, and SetGear then returns before it
        // changes the gear or a text.
        if (_taken || currentGearText == null || prevGearText == null || nextGearText == null || tempText == null) return;
        _taken = true;
        TakeRects();
        initialCurrentAnc = Anchored(currentGear!);
        initialPrevAnc = Anchored(prevGear!);
        initialNextAnc = Anchored(nextGear!);
        currentScale = currentGear!.Transform.LocalScale;
        disableScale = prevGear!.Transform.LocalScale;
        activeColor = currentGearText.Color;
        disableColor = prevGearText.Color;
    }

    private void TakeRects()
    {
        currentGear = currentGearText!.RectTransform;
        prevGear = prevGearText!.RectTransform;
        nextGear = nextGearText!.RectTransform;
        tempRect = tempText!.RectTransform;
    }

    private static Vector3 Anchored(RectTransform rt) => new(rt.AnchoredPosition, 0f);

    public void Initialize(int total)
    {
        // Has to be set before SetGear, which compares the gear with it.
        totalGear = total;
        gear = 0;
        SetGear(0, false);
    }

    /// <summary>
    /// The gear counts from 1 here: with six gears, gear 5 still allows a shift and gear 6 does
    /// not.
    /// </summary>
    public bool ShiftingAvailable() => gear < totalGear;

    /// <summary>Shows <paramref name="currentGearIndex"/> (counted from 0) as the engaged gear; with <paramref name="anim"/> the numbers roll into place.</summary>
    public void SetGear(int currentGearIndex, bool anim)
    {
        Take();
        if (!_taken) return;
        gear = currentGearIndex + 1;
        // The gear is stored before this check, so a call past the top gear leaves the texts alone
        // but still makes ShiftingAvailable false.
        if (gear > totalGear) return;

        // An animated change starts one gear back, since the roll brings the new gear into the
        // middle. SetGear(2, true) writes 1, 2, 3 and hidden 4; after the roll 2, 3 and 4 are on
        // show, with 3 as the engaged gear.
        int first = anim ? currentGearIndex - 1 : currentGearIndex;
        prevGearText!.Text = WholeNumberText.Of(first);
        currentGearText!.Text = WholeNumberText.Of(first + 1);
        nextGearText!.Text = WholeNumberText.Of(first + 2);
        tempText!.Text = WholeNumberText.Of(first + 3);

        currentGearText.GameObject.SetActive(true);
        if (gear == 1) prevGearText.Text = "";
        // The hidden label becomes the next gear after a roll, so it is blanked when there is
        // none: on entering gear 6 of 6 it would read 7.
        if (gear + 1 > totalGear) tempText.Text = "";
        if (anim) Roll();
    }

    private void Roll()
    {
        var cur = currentGear!;
        var prev = prevGear!;
        var next = nextGear!;
        var hidden = tempRect!;
        // Read before the next label starts to move, because the hidden label is to end in this
        // place.
        var nextPlace = next.AnchoredPosition;

        cur.TweenAnchorPos(new Vector2(initialPrevAnc.X, initialPrevAnc.Y), animTime);
        cur.Transform.TweenScale(disableScale, animTime);
        currentGearText!.TweenColor(disableColor, animTime);

        prev.TweenAnchorPos(outRect.AnchoredPosition, animTime);
        prev.Transform.TweenScale(Vector3.Zero, animTime);

        next.TweenAnchorPos(new Vector2(initialCurrentAnc.X, initialCurrentAnc.Y), animTime);
        next.Transform.TweenScale(currentScale, animTime);
        nextGearText!.TweenColor(activeColor, animTime);

        hidden.TweenAnchorPos(nextPlace, animTime);
        hidden.Transform.TweenScale(disableScale, animTime);
        tempText!.TweenColor(disableColor, animTime);

        // A timer, not the tweens' completion, hands the roles on.
        Invoke(_rotate!, animTime + 0.033f);
    }

    private void RotateRoles()
    {
        // Saved first, as the next assignment overwrites this field; the label that rolled out is
        // reused as the hidden one.
        var oldPrev = prevGearText!;
        prevGearText = currentGearText;
        currentGearText = nextGearText;
        nextGearText = tempText;
        tempText = oldPrev;
        // The rects still point at the old roles, so they are read again before the scales and
        // positions below are set by role.
        TakeRects();

        currentGear!.Transform.LocalScale = currentScale;
        prevGear!.Transform.LocalScale = disableScale;
        nextGear!.Transform.LocalScale = disableScale;
        tempRect!.Transform.LocalScale = Vector3.Zero;
        currentGearText!.Color = activeColor;
        prevGearText!.Color = disableColor;
        nextGearText!.Color = disableColor;
        // Back at the entry point at zero scale, the hidden label is ready for the next roll.
        tempRect.AnchoredPosition = inRect.AnchoredPosition;
    }
}
