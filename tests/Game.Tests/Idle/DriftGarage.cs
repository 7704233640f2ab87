using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Drag;
using Game.Idle.Drift;
using Game.Screens.Garage;

namespace Game.Tests.Idle;

/// <summary>The real garage switched to the drift-around mode with its own button, as a player would.</summary>
public sealed class DriftGarage : IDisposable
{
    /// <param name="offers">Leave the circle's offer props up; the pop-up they open would stop a long drift.</param>
    public DriftGarage(bool offers = false)
    {
        Game = new GarageGame();
        try
        {
            Game.Tap(Game.Find<Button>("DriftButton").RectTransform);
            Game.Host.Steps(2);
            if (!Switch.driftOn) throw new Xunit.Sdk.XunitException("the drift button did not switch the mode on: " + string.Join(" | ", Game.Errors));
            if (!offers)
                foreach (var offer in global::Game.Garage.Props.OfferController.instance!.offers) offer.GameObject.SetActive(false);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public GarageGame Game { get; }
    public DriftAroundSwitch Switch => Game.Find<DriftAroundSwitch>("DriftButton");
    public Rotater Rotater => DriftLevelManager.Instance!.GetParent()!.GameObject.GetComponent<Rotater>()!;
    public SteerinWheelController Wheel => SteerinWheelController.Instance!;
    public PlayerSettings Car => Game.League.PlayerCarSettings!;

    public System.Numerics.Vector2 WheelCentre
    {
        get
        {
            Canvas.ForceUpdateCanvases();
            return Wheel.UI_Element!.RectTransform.WorldBounds.Center;
        }
    }

    /// <summary>A finger on the wheel's rim, right of its centre.</summary>
    public void HoldWheel() => Game.Host.Host.Press(WheelCentre + new System.Numerics.Vector2(60f, 0f));

    public void LetGo() => Game.Host.Host.Release();

    /// <summary>The car's angle round the centre in degrees, growing without wrapping while it circles.</summary>
    public sealed class Lap
    {
        private readonly Transform _car;
        private readonly Transform _centre;
        private float _last;
        public float Degrees;

        public Lap(Transform car, Transform centre)
        {
            _car = car;
            _centre = centre;
            _last = Angle();
        }

        private float Angle()
        {
            var d = _car.Position - _centre.Position;
            return MathF.Atan2(d.Z, d.X) * 180f / MathF.PI;
        }

        public void Step()
        {
            float now = Angle();
            float delta = now - _last;
            if (delta > 180f) delta -= 360f;
            if (delta < -180f) delta += 360f;
            Degrees += MathF.Abs(delta);
            _last = now;
        }
    }

    /// <summary>Records the values a hub event carries while the test runs.</summary>
    public sealed class Heard<T> : IDisposable
    {
        private readonly Action<Action<T>> _remove;
        private readonly Action<T> _handler;
        public readonly List<T> Values = new();

        public Heard(Action<Action<T>> add, Action<Action<T>> remove)
        {
            _remove = remove;
            _handler = Values.Add;
            add(_handler);
        }

        public void Dispose() => _remove(_handler);
    }

    /// <summary>The stamina bar's values as the drift mode sends them.</summary>
    public sealed class Bar : IDisposable
    {
        private readonly Action<StaminaState, float> _handler;
        public readonly List<(StaminaState State, float T)> Values = new();

        public Bar()
        {
            _handler = (s, t) => Values.Add((s, t));
            EventManager.OnStaminaBarInteraction += _handler;
        }

        public void Dispose() => EventManager.OnStaminaBarInteraction -= _handler;
    }

    public void Dispose() => Game.Dispose();
}
