/*
 * Flies one pooled marker and reports its landing. JobSetup comes first and stores the colour and
 * upgrade flags, then Init resets the marker and picks one of two flights. An upgrade marker
 * chains two tweens into Arrive and Done, which raises BonusLevelLanded; a nitro marker runs a
 * coroutine that ends in NitroDone, which raises the nitro count. Both ends check _inFlight, so a
 * landing counts once, and both return the marker to its pool.
 */
using System.Collections;
using System.Numerics;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Pools;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Screens.Common;
using Game.Screens.Drag;

namespace Game.Screens.Rewards;

/// <summary>
/// One "+1" marker of a bonus level: it pops up, swerves to a random nearby point and flies into its
/// upgrade button, where the level is applied. In its nitro look it carries a nitro charge to the
/// drag race's nitro counter instead.
/// </summary>
public sealed class UIUpgradeBonus : Behaviour
{
    public const float SwerveTime = 0.4f;
    public const float FlightTime = 0.75f;

    [Wired] public Label notify = null!;
    [Wired] public ButtonSound _sound = null!;
    [Wired] public GameObject numberObject = null!;
    [Wired] public GameObject nitroObject = null!;
    [NotCloned] private RectTransform? rect;
    private Vector3 initialAnchor = new(0f, 540f, 0f);
    [NotCloned] private bool isTire;
    [NotCloned] private bool _isIncome;
    public float pixelPerSpeed = 0.0033f;

    /// <summary>A marker landed on its upgrade button (tire or power, and whether it is income); the bonus screen counts the levels.</summary>
    public static event Action<bool, bool>? BonusLevelLanded;

    private Action<RewardedType>? _race;
    private bool _inFlight, _nitro;

    protected override void Awake()
    {
        rect = RectTransform.Of(GameObject);
        // A race click lands upgrade markers at once, so their levels are still reported. Nitro
        // markers are left out, since they have to wait for the DRAG screen.
        _race = _ => { if (_inFlight && !_nitro) Done(); };
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
    }

    /// <summary>
    /// Call before Init: a pooled marker otherwise keeps the colour and flags of its last use, and
    /// Done would report the wrong upgrade.
    /// </summary>
    public void JobSetup(Color color, bool tire, bool income)
    {
        notify.Color = color;
        notify.Text = "+1";
        isTire = tire;
        _isIncome = income;
    }

    public void Init(Vector3 target, bool inputDisabler, bool nitro)
    {
        StopAllCoroutines();
        if (rect == null) rect = RectTransform.Of(GameObject);
        rect.TweenKill();
        nitroObject.SetActive(nitro);
        numberObject.SetActive(!nitro);
        Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = new Vector2(initialAnchor.X, initialAnchor.Y);
        _inFlight = true;
        _nitro = nitro;
        var swerve = RandomPoint();
        var end = new Vector2(target.X, target.Y);
        if (!nitro)
        {
            var rt = rect;
            rt.TweenAnchorPos(swerve, SwerveTime).SetEase(Ease.OutQuad).OnComplete(() =>
                rt.TweenAnchorPos(end, FlightTime).SetEase(Ease.InQuad).OnComplete(() => Arrive(inputDisabler)));
        }
        else StartCoroutine(NitroFlight(swerve, end));
    }

    /// <summary>
    /// Picks a point above the start, 100 to 119 units away at 60 to 119 degrees. With 110 units
    /// and 90 degrees, the start (0, 540) gives (0, 650).
    /// </summary>
    private Vector2 RandomPoint()
    {
        float r = Engine.Maths.Random.RangeExclusive(100, 120);
        float a = Engine.Maths.Random.RangeExclusive(60, 120) * MathF.PI / 180f;
        return new Vector2(initialAnchor.X + MathF.Cos(a) * r, initialAnchor.Y + MathF.Sin(a) * r);
    }

    /// <summary>
    /// Reached only when the flight completes; a marker landed early by a race click goes straight
    /// to Done and publishes no input event.
    /// </summary>
    private void Arrive(bool inputDisabler)
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        if (inputDisabler && league != null && league.League == Leagues.Event_Dyno)
            PubSub.Publish(new InputEventArgs(false, false, true));
        Done();
    }

    /// <summary>
    /// The flight to the counter is held until DRAG is the current screen, checked once per frame;
    /// a missing UIEventManager also keeps the marker waiting.
    /// </summary>
    private IEnumerator NitroFlight(Vector2 swerve, Vector2 end)
    {
        var rt = rect!;
        rt.TweenAnchorPos(swerve, SwerveTime).SetEase(Ease.OutQuad).SetUpdate(true);
        while (UIEventManager.instance == null || UIEventManager.instance.CurrentScreen != UIScreenType.DRAG) yield return null;
        rt.TweenAnchorPos(end, FlightTime).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(NitroDone);
    }

    /// <summary>Landing of an upgrade marker: one level of its upgrade.</summary>
    public void Done()
    {
        if (!_inFlight) return;
        _inFlight = false;
        // Stops the chained tweens on an early landing, so the marker does not drift on after its
        // return.
        if (rect != null) rect.TweenKill();
        _sound.PlayButtonSound();
        BonusLevelLanded?.Invoke(isTire, _isIncome);
        ReturnToPool();
    }

    public void NitroDone()
    {
        if (!_inFlight) return;
        _inFlight = false;
        _sound.PlayButtonSound();
        // Without a NosGameUI no charge is added, but the marker still goes back.
        if (NosGameUI.instance != null) NosGameUI.instance.IncreaseNitroCount();
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        var pool = ObjectPool<UIUpgradeBonus>.Instance;
        if (pool != null) pool.ReturnToPool(this);
        else GameObject.SetActive(false);
    }
}
