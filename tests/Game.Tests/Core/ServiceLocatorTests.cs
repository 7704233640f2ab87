/*
 * Covers registering services by type and finding them through a chain of locators: the object
 * itself, its parents, its scene and finally one global locator. BuildChain makes the scene,
 * parent and child locators that most lookup tests start from, while the ServiceManager tests use
 * a bare manager without a scene. The remaining tests cover the lifetime of the global locator,
 * automatic registration by AutoInjecter, and two extension helpers. Refusals come in two kinds,
 * logged errors for duplicates and ArgumentException for wrong use, and the tests tell them apart.
 */
using Engine.Core;
using Game.Core.CodeExtensions;
using Game.Core.Locator;

namespace Game.Tests.Core;

public sealed class ServiceLocatorTests : IDisposable
{
    public interface IScore { int Value { get; } }
    public sealed class Score(int value) : IScore { public int Value { get; } = value; }

    [SingleInjection]
    public sealed class InjectedOnce { }

    /// <summary>
    /// Both fields have the same declared type but different values, so reading 7 proves that the
    /// marked field was the one registered.
    /// </summary>
    public sealed class Container : ServiceContainer
    {
        [Container] public IScore score = new Score(7);
        public IScore notMarked = new Score(8);
    }

    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ServiceLocator _scene = null!, _parent = null!, _child = null!;

    /// <summary>
    /// The scene locator sits on a root of its own, not above Parent. A lookup can therefore reach
    /// it only through the scene step, not by climbing the transforms.
    /// </summary>
    private void BuildChain()
    {
        _host.BuildScene(_ =>
        {
            var sceneRoot = new GameObject("SceneLocator");
            _scene = sceneRoot.AddComponent<ServiceLocator>();
            sceneRoot.AddComponent<ServiceLocatorSceneBootstrapper>();
            var parent = new GameObject("Parent");
            _parent = parent.AddComponent<ServiceLocator>();
            var child = new GameObject("Child");
            child.Transform.SetParent(parent.Transform, false);
            _child = child.AddComponent<ServiceLocator>();
        });
        _host.Step();
    }

    /// <summary>
    /// Each row registers the service at one level and looks it up from the child, so a hit proves
    /// that the walk passes all the nearer, empty levels. The value differs per level and
    /// identifies the case.
    /// </summary>
    [Theory]
    [InlineData("self", 1)]
    [InlineData("parent", 2)]
    [InlineData("scene", 3)]
    [InlineData("global", 4)]
    public void ALookupWalksSelfParentSceneAndGlobal(string where, int expected)
    {
        BuildChain();
        var target = where switch { "self" => _child, "parent" => _parent, "scene" => _scene, _ => ServiceLocator.Global };
        target.Set<IScore>(new Score(expected));
        Assert.Equal(expected, _child.Get<IScore>().Value);
        // The out form has to follow the same chain as the returning form.
        _child.Get(out IScore found);
        Assert.Equal(expected, found.Value);
    }

    [Fact]
    public void AServiceRegisteredNowhereFailsWithItsName()
    {
        BuildChain();
        // Nothing was registered at any level, so the walk runs through to the global locator
        // before it fails.
        var e = Assert.Throws<ArgumentException>(() => _child.Get<IScore>());
        Assert.Equal("Service of type " + typeof(IScore).FullName + " not found.", e.Message);
    }

    [Fact]
    public void ForFindsTheNearestLocatorAndForSceneOfTheSceneOne()
    {
        BuildChain();
        // Leaf has no locator itself, so For has to climb to Child. ForSceneOf skips that nearer
        // one, and an object without any locator above it falls back to the scene's.
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(_child.Transform, false);
        var marker = leaf.Transform;
        Assert.Same(_child, ServiceLocator.For(marker));
        Assert.Same(_scene, ServiceLocator.ForSceneOf(marker));
        Assert.Same(_scene, ServiceLocator.For(new GameObject("Loose").Transform));
    }

    [Fact]
    public void ASecondSetIsRefusedWithALogLineAndNoEvent()
    {
        BuildChain();
        var added = new List<Type>();
        _child.OnServiceAdded += added.Add;
        // Set returns the locator even when it refuses, so a chain goes on after a duplicate. The
        // first service stays in place, and the event fires for that one alone.
        _child.Set<IScore>(new Score(1)).Set<IScore>(new Score(2));
        Assert.Equal(1, _child.Get<IScore>().Value);
        Assert.Equal([typeof(IScore)], added);
        Assert.Single(_host.Errors, $"ServiceManager.Set: Service of type {typeof(IScore).FullName} already exists.");
    }

    [Fact]
    public void SettingAnObjectOfAnotherTypeOrNothingIsAnArgumentError()
    {
        var manager = new ServiceManager();
        // Null is handled like a mismatched type and gets the same message, instead of being
        // stored and failing at a later lookup.
        foreach (object? wrong in new object?[] { "text", null })
        {
            var e = Assert.Throws<ArgumentException>(() => manager.Set(typeof(IScore), wrong));
            Assert.Equal("service", e.ParamName);
            Assert.StartsWith("Type of service does not match type of service interface", e.Message);
        }
        // The discarded variable's type selects the service to look for; a refused Set must leave
        // nothing behind.
        Assert.False(manager.TryGet(out IScore? _));
    }

    [Fact]
    public void OverrideNeedsARegisteredTypeAndRaisesOnce()
    {
        var manager = new ServiceManager();
        // Override replaces and does not create, so on an empty manager it throws and points to
        // Set.
        var e = Assert.Throws<ArgumentException>(() => manager.Override(typeof(IScore), new Score(1)));
        Assert.StartsWith($"ServiceManager.Override Service of type {typeof(IScore).FullName} does not exist. Try Set instead.", e.Message);

        var overridden = new List<Type>();
        manager.OnServiceOverridden += overridden.Add;
        // Set must not raise the overridden event, so the list holds one entry after the two
        // calls.
        manager.Set<IScore>(new Score(1)).Override(typeof(IScore), new Score(5));
        Assert.True(manager.TryGet(out IScore? score));
        Assert.Equal(5, score!.Value);
        Assert.Equal([typeof(IScore)], overridden);
    }

    [Fact]
    public void TheGlobalLocatorIsMadeOncePersistsAndIsRemadeAfterItIsDestroyed()
    {
        // A global locator is created on first access. Building another scene must leave it alive,
        // which the truth test on the object checks along with its identity.
        _host.BuildScene(_ => new GameObject("Scene"));
        var first = ServiceLocator.Global;
        Assert.Same(first, ServiceLocator.Global);
        Assert.Equal(ServiceLocator.GlobalServiceLocatorName, first.GameObject.Name);
        _host.BuildScene(_ => new GameObject("Next"));
        Assert.True(first);
        Assert.Same(first, ServiceLocator.Global);

        EngineObject.Destroy(first.GameObject);
        // Destruction takes effect during the step; after it, the next access must build a new
        // locator, with just one bootstrapper left in the world.
        _host.Step();
        var second = ServiceLocator.Global;
        Assert.NotSame(first, second);
        Assert.Single(EngineObject.FindObjectsOfType<ServiceLocatorGlobalBootstrapper>());
    }

    [Fact]
    public void ASecondGlobalOrSceneLocatorIsRefused()
    {
        BuildChain();
        // Reading Global first makes sure that one exists, so the bootstrapper added below is the
        // second and is refused. On each new object the locator is added before the bootstrapper
        // that configures it.
        var global = ServiceLocator.Global;
        var another = new GameObject("Another");
        another.AddComponent<ServiceLocator>();
        another.AddComponent<ServiceLocatorGlobalBootstrapper>();
        var secondScene = new GameObject("SecondScene");
        secondScene.AddComponent<ServiceLocator>();
        secondScene.AddComponent<ServiceLocatorSceneBootstrapper>();
        Assert.Same(global, ServiceLocator.Global);
        Assert.Contains("Another ServiceLocator is already configured as global.", _host.Errors);
        Assert.Contains("ConfigureForScene: Already configured for scene.", _host.Errors);
    }

    [Fact]
    public void TheInjecterRegistersMarkedFieldsAndSingleInjectionClasses()
    {
        _host.BuildScene(_ =>
        {
            var go = new GameObject("Injecter");
            // Kept inactive so that the containers are assigned before the component wakes;
            // SetActive(true) then triggers the registration.
            go.SetActive(false);
            go.AddComponent<AutoInjecter>().containers = [new Container()];
            go.SetActive(true);
        });
        Assert.Equal(7, ServiceLocator.Global.Get<IScore>().Value);
        Assert.NotNull(ServiceLocator.Global.Get<InjectedOnce>());
        Assert.Contains(typeof(InjectedOnce), AutoInjecter.SingleInjectionTypes());
        // The type scan must leave out the core library's assembly.
        Assert.DoesNotContain(AutoInjecter.SingleInjectionTypes(), t => t.Assembly == typeof(object).Assembly);
    }

    [Fact]
    public void ForEachVisitsInOrderAndOrNullHidesDestroyedObjects()
    {
        var seen = new List<int>();
        var source = new[] { 3, 1, 2 };
        // ForEach runs the action during the call and returns the same sequence, so calls can be
        // chained without copying.
        Assert.Same(source, source.ForEach(seen.Add));
        Assert.Equal([3, 1, 2], seen);

        _host.BuildScene(_ => new GameObject("Scene"));
        var go = new GameObject("Gone");
        Assert.Same(go, go.OrNull());
        EngineObject.Destroy(go);
        _host.Step();
        // Assert.Null looks at the reference. A destroyed object merely tests as false, so OrNull
        // has to turn it into a real null, which makes ?. and ?? usable.
        Assert.Null(go.OrNull());
    }
}
