/*
 * Turns changes in a behaviour's state into callbacks, and tears objects down. Adding a component,
 * enabling it or activating its object leads to Activate, at once or through the awake queue while
 * a scene is being built. Activate wakes and enables the behaviour and queues its Start; RunStarts
 * marks it started, and only then do the update loops call it. Destroy flags its target
 * immediately, but inside a frame the teardown waits for ProcessDestroys. Runtime.Frame sets the
 * order: starts, fixed steps, updates, late updates, then destruction. Flags on each behaviour,
 * set before the callback they stand for, keep callbacks paired and unrepeated.
 */
using Engine.Logging;
using Engine.Timing;

namespace Engine.Core;

/// <summary>Calls component callbacks in the documented order and carries out deferred destruction.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour> _awakeQueue = new();
    private readonly List<Behaviour> _all = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = new();
    private readonly List<Behaviour> _scratch = new();
    private readonly Queue<List<Behaviour>> _startSlices = new();
    /// <summary>
    /// Everything in the start slices, kept together so that RunStarts can release it all at once
    /// after the last slice.
    /// </summary>
    private readonly List<Behaviour> _held = new();
    /// <summary>
    /// Set when a teardown removes something, so ProcessDestroys sweeps the behaviour lists only
    /// when there is something to drop.
    /// </summary>
    private bool _anyRemoved;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Counts behaviours from just before their Awake until the sweep in ProcessDestroys, so a
    /// destroyed one is included until then.
    /// </summary>
    public int LiveBehaviourCount => _all.Count;

    public void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        // Must come before any queueing or waking: Activate picks the update lists from these
        // flags.
        b.Has = Behaviour.CallbacksOf(b.GetType());
        // Nothing is remembered for an inactive object; Propagate finds the behaviour when the
        // object becomes active.
        if (!c.GameObject.ActiveInHierarchy) return;
        if (_runtime.Scenes.BuildingDepth > 0) _awakeQueue.Add(b);
        else Activate(b);
    }

    public void FlushAwakeQueue()
    {
        // Everything built together gets Awake and OnEnable before any of it gets Start.
        for (int i = 0; i < _awakeQueue.Count; i++)
        {
            var b = _awakeQueue[i];
            // An entry may have been destroyed or deactivated since it was queued. A deactivated
            // one is dropped here and woken by Propagate when its object is active again.
            if (!b.IsDestroyedFlag && b.GameObject.ActiveInHierarchy) Activate(b);
        }
        _awakeQueue.Clear();
    }

    /// <summary>Moves the creation callbacks held so far into a slice of their own, for a scene built over several frames.</summary>
    public void HoldAwakeQueue(List<List<Behaviour>> slices)
    {
        slices.Add([.. _awakeQueue]);
        _awakeQueue.Clear();
    }

    /// <summary>Puts held callbacks back in the queue, in the order they were made, and runs them unless a build is still open.</summary>
    public void WakeHeld(List<List<Behaviour>> slices, bool flush)
    {
        // Held entries go ahead of whatever was queued since. With slices [A, B] and [C] and a
        // queue of [D], the insert positions are 0 and 2, giving A, B, C, D.
        int at = 0;
        foreach (var slice in slices)
        {
            _awakeQueue.InsertRange(at, slice);
            at += slice.Count;
        }
        slices.Clear();
        if (flush) FlushAwakeQueue();
    }

    /// <summary>True while the Starts of a scene woken in slices are not all done.</summary>
    public bool StartsHeld => _startSlices.Count > 0;

    /// <summary>
    /// Wakes a scene built in slices: Awake and OnEnable of all of it now, then from the next frame
    /// the Starts of one build slice a frame. Until the last has started none of them updates and
    /// their routines wait, so each still starts before anything of the scene runs on.
    /// </summary>
    public void WakeInSlices(List<List<Behaviour>> slices)
    {
        // Passes a copy, because WakeHeld empties the list it is given and the slices are still
        // needed below.
        WakeHeld([.. slices], flush: true);
        var seen = new HashSet<Behaviour>();
        foreach (var slice in slices)
        {
            var starts = new List<Behaviour>();
            // Takes only what the flush really enabled. A behaviour can be queued twice if its
            // object is switched off and on during the build, so the set keeps it in its first
            // slice only.
            foreach (var b in slice)
                if (b.StartQueued && !b.Started && seen.Add(b))
                {
                    b.Held = true;
                    starts.Add(b);
                    _held.Add(b);
                }
            // A slice with nothing to start is not queued, so it costs no frame.
            if (starts.Count > 0) _startSlices.Enqueue(starts);
        }
        slices.Clear();
        // Activate has just put these in the ordinary start list; left there, they would all start
        // in the next RunStarts instead of slice by slice.
        _pendingStart.RemoveAll(static b => b.Held);
    }

    /// <summary>
    /// Can be called repeatedly: Awake runs on the first call only, and the enable step only when
    /// not already enabled. Since Call catches exceptions, a behaviour whose Awake throws is still
    /// enabled.
    /// </summary>
    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.GameObject.Transform.TouchTree();
            _all.Add(b);
            if ((b.Has & Behaviour.Callbacks.Update) != 0) _updaters.Add(b);
            if ((b.Has & Behaviour.Callbacks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            if ((b.Has & Behaviour.Callbacks.LateUpdate) != 0) _lateUpdaters.Add(b);
            Call(b, "Awake", static x => x.Awake());
            if (b.IsDestroyedFlag) return;
        }
        // Checked after Awake, which may have disabled the behaviour, deactivated its object, or
        // already caused it to be enabled through a nested call.
        if (b.Enabled && !b.EnabledCalled && b.GameObject.ActiveInHierarchy)
        {
            b.EnabledCalled = true;
            Call(b, "BindListeners", static x => x.BindListeners());
            Call(b, "OnEnable", static x => x.OnEnable());
            // OnEnable may have destroyed or disabled the behaviour again, and then no Start is
            // queued.
            if (b.IsDestroyedFlag || !b.EnabledCalled) return;
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStart.Add(b);
            }
        }
    }

    /// <summary>
    /// Does nothing unless the enable step ran, so each OnDisable answers an OnEnable. Routines
    /// stop before the callbacks, so one started in OnDisable is not stopped here.
    /// </summary>
    private void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        _runtime.Routines.StopAll(b);
        Call(b, "UnbindListeners", static x => x.UnbindListeners());
        Call(b, "OnDisable", static x => x.OnDisable());
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.IsAttached || b.GameObject.IsTemplate) return;
        if (b.Enabled)
        {
            if (!b.GameObject.ActiveInHierarchy) return;
            if (!b.Awoken && _runtime.Scenes.BuildingDepth > 0) return; // the queue will wake it
            Activate(b);
        }
        else Deactivate(b);
    }

    /// <summary>Recomputes the effective active state below <paramref name="go"/> and sends enable or disable.</summary>
    public void RefreshActivation(GameObject go)
    {
        if (go.IsTemplate) return;
        var parent = go.Transform.Parent;
        // A root has no parent to hold it back, so only its own state counts.
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchyCached;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.ActiveSelf && !go.IsDestroyedFlag;
        if (now == go.ActiveInHierarchyCached)
        {
            // Children may still differ if they were moved here from another parent. An index loop:
            // this runs on every reparenting, and an interface enumerator would allocate each time.
            var below = go.Transform.Children;
            for (int i = 0; i < below.Count; i++) Propagate(below[i].GameObject, now);
            return;
        }
        // Stored before the callbacks, so a nested change compares against the new state and the
        // loop below can notice it.
        go.ActiveInHierarchyCached = now;
        go.Transform.TouchTree();
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyedFlag) continue;
            if (now)
            {
                if (_runtime.Scenes.BuildingDepth > 0 && !b.Awoken) _awakeQueue.Add(b);
                else Activate(b);
            }
            else Deactivate(b);
            // The nested call has already dealt with the whole object. If the first component's
            // OnEnable deactivates it, going on would enable the second on an inactive object.
            if (go.ActiveInHierarchyCached != now) return; // a callback flipped it back
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Propagate(children[i].GameObject, now);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count > 0)
        {
            // Works on a copy, so behaviours queued by a Start wait for the next call.
            _scratch.Clear();
            _scratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            StartEach(_scratch);
            _scratch.Clear();
        }
        // One slice is started per call. With three slices, the third call empties the queue and
        // releases everything held, so updates begin in that same frame.
        if (_startSlices.Count == 0) return;
        StartEach(_startSlices.Dequeue());
        if (_startSlices.Count > 0) return;
        foreach (var b in _held) b.Held = false;
        _held.Clear();
    }

    private static void StartEach(List<Behaviour> due)
    {
        foreach (var b in due)
        {
            // Cleared even when Start is skipped, so a behaviour disabled before its Start is
            // queued again by Activate when it is next enabled.
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, "Start", static x => x.Start());
        }
    }

    public void RunUpdate() => RunList(_updaters, "Update", static b => b.Update());
    public void RunFixedUpdate() => RunList(_fixedUpdaters, "FixedUpdate", static b => b.FixedUpdate());
    public void RunLateUpdate() => RunList(_lateUpdaters, "LateUpdate", static b => b.LateUpdate());

    private static void RunList(List<Behaviour> list, string name, Action<Behaviour> callback)
    {
        // Components added during the loop wait for the next frame.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || b.Held || !b.IsActiveAndEnabled) continue;
            Call(b, name, callback);
        }
    }

    /// <summary>
    /// Collects the receivers first, as a callback may wake new behaviours and so change the list
    /// being walked. Start need not have run.
    /// </summary>
    public void SendApplicationNotice(Action<Behaviour> notice, string name)
    {
        _scratch.Clear();
        foreach (var b in _all)
            if ((b.Has & Behaviour.Callbacks.AppNotices) != 0 && b.IsActiveAndEnabled) _scratch.Add(b);
        foreach (var b in _scratch) Call(b, name, notice);
        _scratch.Clear();
    }

    /// <summary>
    /// An exception is logged and swallowed here, so one failing behaviour does not stop the
    /// callbacks of the others.
    /// </summary>
    internal static void Call(Behaviour b, string name, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception e)
        {
            string objectName = b.IsAttached ? b.GameObject.Name : "?";
            Log.Error($"{b.GetType().Name} on '{objectName}' threw in {name}: {e}");
        }
    }

    // ---- destruction ----

    public void Destroy(EngineObject obj, float delay)
    {
        // Measured in scaled game time, and the target is not flagged until it is due. A delay of
        // 2 asked at 10 falls to the first ProcessDestroys at 12 or later.
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Time.Elapsed + delay));
            return;
        }
        switch (obj)
        {
            case Transform:
                Log.Error("a Transform cannot be destroyed on its own; destroy its GameObject");
                return;
            case GameObject go:
                MarkTree(go);
                go.Transform.TouchTree();
                break;
            default:
                obj.IsDestroyedFlag = true;
                (obj as Component)?.TouchOwnerTree();
                break;
        }
        _destroyQueue.Add(obj);
        if (!_runtime.InFrame) ProcessDestroys();
    }

    private static void MarkTree(GameObject go)
    {
        go.IsDestroyedFlag = true;
        foreach (var c in go.ComponentList) c.IsDestroyedFlag = true;
        foreach (var child in go.Transform.Children) MarkTree(child.GameObject);
    }

    public void ProcessDestroys()
    {
        // Walked from the end, so removing an entry shifts only those already visited.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (Time.Elapsed < at) continue;
            _delayedDestroys.RemoveAt(i);
            if (target) Destroy(target, 0f);
        }

        // Callbacks may destroy more; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
        if (_anyRemoved)
        {
            _anyRemoved = false;
            _all.RemoveAll(static b => b.IsDestroyedFlag);
            _updaters.RemoveAll(static b => b.IsDestroyedFlag);
            _fixedUpdaters.RemoveAll(static b => b.IsDestroyedFlag);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyedFlag);
        }
    }

    /// <summary>Tears an object tree down now: disable, destroy callbacks, then detach.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsTemplate) return;
        // Runtime.Dispose comes here without going through Destroy, so the tree may not be flagged
        // yet; flagging it twice changes nothing.
        MarkTree(go);
        TearDown(go);
        // The removal below casts Children to List<Transform>, so that property must keep
        // returning one.
        var parent = go.Transform.Parent;
        if (parent is null) _runtime.Scenes.RemoveRoot(go);
        else
        {
            // Detach without the re-parenting machinery: the object is gone.
            ((List<Transform>)parent.Children).Remove(go.Transform);
            parent.TouchTree();
        }
        _anyRemoved = true;
    }

    private void TearDown(GameObject go)
    {
        if (go.ActiveInHierarchyCached)
        {
            go.ActiveInHierarchyCached = false;
        }
        // Walks copies, since callbacks may change both lists. An object's components go before
        // its children, and only the top object is detached, by DestroyNow.
        foreach (var c in go.ComponentList.ToArray()) DestroyComponentBody(c);
        foreach (var child in go.Transform.Children.ToArray()) TearDown(child.GameObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAttached()) return;
        var go = c.GameObject;
        // A component queued twice was removed from the list the first time, so the second pass
        // ends here.
        if (!go.ComponentList.Contains(c)) return;
        DestroyComponentBody(c);
        go.ComponentList.Remove(c);
        go.ComponentsVersion++;
        go.Transform.TouchTree();
        _anyRemoved = true;
    }

    /// <summary>
    /// Each flag is cleared before its callback, so a second pass repeats none of them. A behaviour
    /// that never woke gets no OnDestroy.
    /// </summary>
    private void DestroyComponentBody(Component c)
    {
        c.IsDestroyedFlag = true;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Call(b, "UnbindListeners", static x => x.UnbindListeners());
                Call(b, "OnDisable", static x => x.OnDisable());
            }
            _runtime.Routines.StopAll(b);
            _runtime.Invokes.Cancel(b, null);
            if (b.Awoken)
            {
                b.Awoken = false;
                Call(b, "OnDestroy", static x => x.OnDestroy());
            }
        }
        try { c.OnRemovedInternal(); }
        catch (Exception e) { Log.Exception(e, $"removing {c.GetType().Name}"); }
    }
}

internal static class ComponentExtensions
{
    /// <summary>
    /// Only a Behaviour can be unattached; any other component counts as attached.
    /// </summary>
    public static bool IsAttached(this Component c) => c is not Behaviour b || b.IsAttached;
}
