/*
 * Drives the two knock-over offers of the garage, a row of cones and a barrel, by calling their
 * trigger handlers directly with a car's or a stranger's collider. The nested Props class builds
 * the scene, steps it once and records each reward announced through the static event. The tests
 * then advance the host's clock to see when the offer opens and how its props reset. Disposing
 * Props unhooks the static event before the host goes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Props;
using Game.Idle;

namespace Game.Tests.Garage;

public sealed class OfferPropTests
{
    private sealed class Props : IDisposable
    {
        public readonly GameTestHost Host = new();
        public SpeedOffer Cones = null!;
        public MoneyOffer Barrel = null!;
        public Collider Car = null!;
        public Collider Stranger = null!;
        public readonly List<RewardedType> Popped = new();
        private readonly Action<RewardedType> _popped;

        public Props()
        {
            // The delegate is kept in a field so that Dispose removes the same handler. The event
            // is static, and a handler left behind would go on recording in later tests.
            _popped = Popped.Add;
            EventManager.OnInGameOfferPopped += _popped;
            Host.BuildScene(_ =>
            {
                new GameObject("EventManager").AddComponent<EventManager>();
                new GameObject("Offers").AddComponent<OfferController>();
                var row = new GameObject("Cones");
                // The pieces exist before the offer component is added. The tests never fill
                // myObjects themselves; the offer collects its own pieces.
                for (int i = 0; i < 3; i++) Piece(row, "Cone" + i, new Vector3(i, 0f, 0f)).AddComponent<Cone>();
                Cones = row.AddComponent<SpeedOffer>();
                Cones.type = RewardedType.SPEED;
                var barrel = new GameObject("Barrel");
                for (int i = 0; i < 3; i++) Piece(barrel, "Piece" + i, new Vector3(0f, i, 5f));
                Barrel = barrel.AddComponent<MoneyOffer>();
                Barrel.type = RewardedType.INCOME;
                var car = new GameObject("Car");
                car.AddComponent<Game.Idle.Drift.CarController>();
                // The collider sits on a child of the object holding CarController, so the props
                // must recognise the car from a body part.
                Car = car.CreateChild("Body").AddComponent<BoxCollider>();
                Stranger = new GameObject("Ball").AddComponent<BoxCollider>();
            });
            Host.Step();
        }

        private static GameObject Piece(GameObject parent, string name, Vector3 at)
        {
            var piece = parent.CreateChild(name);
            piece.Transform.LocalPosition = at;
            piece.AddComponent<BoxCollider>().IsTrigger = true;
            piece.AddComponent<Rigidbody>().IsKinematic = true;
            return piece;
        }

        public void Dispose()
        {
            EventManager.OnInGameOfferPopped -= _popped;
            Host.Dispose();
        }
    }

    [Fact]
    public void TheLastConeOpensTheOfferTwoSecondsLaterAndTheConesStandAgain()
    {
        using var p = new Props();
        var cones = p.Cones.myObjects;
        cones[0].OnTriggerEnter(p.Car);
        cones[0].OnTriggerEnter(p.Car); // a cone hit twice counts once
        cones[1].OnTriggerEnter(p.Stranger); // only the car knocks cones over
        cones[1].OnTriggerEnter(p.Car);
        p.Host.Advance(3f);
        Assert.Empty(p.Popped);
        Assert.Equal(2, p.Cones.hitCount);

        cones[2].OnTriggerEnter(p.Car);
        Assert.False(cones[2].rb!.IsKinematic);
        // 1.9 seconds is just short of the two second delay, and the further 0.2 brings it to 2.1,
        // just past it.
        p.Host.Advance(1.9f);
        Assert.Empty(p.Popped);
        p.Host.Advance(0.2f);
        Assert.Equal([RewardedType.SPEED], p.Popped);
        Assert.False(p.Cones.GameObject.ActiveSelf);
        Assert.Equal(0, p.Cones.hitCount);
        Assert.All(cones, c => Assert.True(c.rb!.IsKinematic && !c.alreadyCrashed));
        // The third cone was built at x = 2, so this proves it went back to its own place.
        Assert.Equal(new Vector3(2f, 0f, 0f), cones[2].Transform.LocalPosition);
        Assert.Empty(p.Host.Errors);
    }

    [Fact]
    public void ABarrelHitAgainBeforeItsOfferOpensGrantsOnce()
    {
        using var p = new Props();
        p.Barrel.OnTriggerEnter(p.Car);
        p.Host.Advance(1f);
        // This second hit falls inside the first one's delay. The five seconds below would let a
        // second countdown finish too, and Popped would then hold two entries.
        p.Barrel.OnTriggerEnter(p.Car);
        // The first piece stays fixed while the next is released to physics.
        Assert.True(p.Barrel.myObjects[0].IsKinematic);
        Assert.False(p.Barrel.myObjects[1].IsKinematic);
        p.Host.Advance(5f);
        Assert.Equal([RewardedType.INCOME], p.Popped);
        Assert.False(p.Barrel.GameObject.ActiveSelf);
        Assert.False(p.Barrel.triggered);
    }

    [Fact]
    public void LoadingALeagueSwitchesADisplayedPropOff()
    {
        using var p = new Props();
        // The barrel is never hit here; being the controller's current offer is enough for the
        // event to switch it off.
        OfferController.instance!.currentOffer = p.Barrel.GameObject;
        EventManager.instance!.DynoStartEnd(true);
        Assert.False(p.Barrel.GameObject.ActiveSelf);
    }
}
