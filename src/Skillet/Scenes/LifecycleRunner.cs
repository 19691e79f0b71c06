/*
 * Moves components through waking, enabling, starting, ticking and destruction, and keeps the
 * queues and tick lists that go with it. Activation wakes a component, enables it and queues its
 * Start; RunStarts then runs Start and puts the component in the tick lists its type needs.
 * Disabling takes it out again. Destroy requests only mark and queue their target, and
 * CommitDestroys carries them out. Flags and lifecycle states are changed before the matching hook
 * runs, because hooks may call back into this class and must find the new state.
 */
namespace Skillet.Scenes;

/// <summary>
/// Calls component hooks at the right moments: creation and enable on activation, first-frame calls,
/// per-tick hooks for the components that have them, disable on deactivation, and the deferred
/// destroys committed at the end of the frame.
/// </summary>
internal sealed class LifecycleRunner
{
    private readonly Engine _engine;
    /// <summary>
    /// StartQueued on the component mirrors membership here, so a component enabled, disabled and
    /// enabled again before RunStarts is listed once.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBatch = [];
    private List<SceneObject> _pendingObjectDestroys = [];
    private List<SceneObject> _objectDestroyBatch = [];
    private List<Component> _pendingComponentDestroys = [];
    private List<Component> _componentDestroyBatch = [];
    /// <summary>
    /// Targets here are not marked DestroyPending until their time has come.
    /// </summary>
    private readonly List<(double Time, SceneObject Target)> _timedDestroys = [];
    private readonly TickList _fixedUpdate = new(TickHook.FixedUpdate);
    private readonly TickList _update = new(TickHook.Update);
    private readonly TickList _lateUpdate = new(TickHook.LateUpdate);

    public LifecycleRunner(Engine engine) => _engine = engine;

    public int TickedCount => _update.Count;

    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // Start hooks may enable other components, which adds to _pendingStart. Working from a
        // separate batch keeps this loop's list unchanged and leaves those newcomers for the next
        // call.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var component in _startBatch)
        {
            // Cleared even for a component skipped below, otherwise Enable would never queue it
            // again.
            component.StartQueued = false;
            // One disabled again since it was queued is queued anew when next enabled.
            if (component.IsDestroyed || component.Lifecycle != ComponentLifecycle.Awoken || !component.IsActiveAndEnabled)
                continue;
            // Set before the hook so that a component toggling itself inside Start joins the tick
            // lists instead of being queued for a second Start. It also means a Start that throws
            // is not retried.
            component.Lifecycle = ComponentLifecycle.Started;
            Guard(component, static c => c.Start(), "Start");
            if (component.IsActiveAndEnabled && !component.IsDestroyed)
                JoinTickLists(component);
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdate() => _fixedUpdate.Run(_engine);

    public void RunUpdate() => _update.Run(_engine);

    public void RunLateUpdate() => _lateUpdate.Run(_engine);

    /// <summary>Wakes (once) and enables one component whose object is active in the hierarchy.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.Lifecycle == ComponentLifecycle.Constructed)
        {
            _engine.Injection.InjectIfNeeded(component);
            // Set before Awake so that a nested call cannot wake the component twice. Injection
            // comes earlier still, so Awake can use what was injected.
            component.Lifecycle = ComponentLifecycle.Awoken;
            Guard(component, static c => c.Awake(), "Awake");
            // Awake may have deactivated or destroyed its own object, and then OnEnable must not
            // follow.
            if (!component.SceneObject.ActiveInHierarchy || component.IsDestroyed)
                return;
        }
        // Awake has run by now even for a component with Enabled false; only enabling depends on
        // the flag. One already enabled by a nested call is left alone.
        if (component.Enabled && !component.IsActiveAndEnabled)
            Enable(component);
    }

    public void ActivateHierarchy(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        // Index loops: hooks may add components or children, which wake on their own.
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Activate(components[i]);
            // A hook switched the object off, so the remaining components and children must stay
            // asleep.
            if (!sceneObject.ActiveInHierarchy)
                return;
        }
        var children = sceneObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // No check of the parent is needed in this loop: if a child's hook deactivates it, the
            // recursive call returns at its first test.
            if (child.SceneObject.ActiveSelf)
                ActivateHierarchy(child.SceneObject);
            // A child that left during its own wake (a once-per-process component moving itself to
            // the scene root) shifted its later siblings down by one: visit this index again.
            if (child.Parent != sceneObject.Transform)
                i--;
        }
    }

    public void DeactivateHierarchy(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
                Disable(component);
            // Disable does not touch routines, so they are stopped here, including those of
            // components that were already disabled.
            _engine.Routines.StopAll(component);
        }
        var children = sceneObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DeactivateHierarchy(children[i].SceneObject);
    }

    /// <summary>Called when a component's enabled flag flips.</summary>
    public void RefreshEnabled(Component component)
    {
        // On an inactive object the flag is only stored; Activate reads it when the object wakes.
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            return;
        if (component.Lifecycle == ComponentLifecycle.Constructed)
        {
            // Not woken yet, so Activate runs Awake first and enables only if the flag is now on.
            Activate(component);
            return;
        }
        if (component.Enabled && !component.IsActiveAndEnabled)
            Enable(component);
        else if (!component.Enabled && component.IsActiveAndEnabled)
            Disable(component);
    }

    private void Enable(Component component)
    {
        // Flag and tick lists are settled before OnEnable. If the hook disables its own component,
        // RefreshEnabled then sees it as enabled, calls Disable and takes it out of the lists
        // again.
        component.IsActiveAndEnabled = true;
        if (component.Lifecycle == ComponentLifecycle.Started)
            JoinTickLists(component);
        else if (!component.StartQueued)
        {
            // Start runs at the beginning of the first frame after the component was first enabled.
            component.StartQueued = true;
            _pendingStart.Add(component);
        }
        Guard(component, static c => c.OnEnable(), "OnEnable");
    }

    private void Disable(Component component)
    {
        // Cleared first so that a hook which deactivates the object again does not get a second
        // OnDisable. A queued Start stays queued and is skipped by RunStarts.
        component.IsActiveAndEnabled = false;
        LeaveTickLists(component);
        Guard(component, static c => c.OnDisable(), "OnDisable");
    }

    private void JoinTickLists(Component component)
    {
        if (component.InTickLists)
            return;
        // One flag stands for all three lists. The mask depends on the type alone, so
        // LeaveTickLists removes the component from exactly the lists it joined here.
        component.InTickLists = true;
        var mask = HookMasks.Of(component.GetType());
        if ((mask & HookMask.FixedUpdate) != 0)
            _fixedUpdate.Add(component);
        if ((mask & HookMask.Update) != 0)
            _update.Add(component);
        if ((mask & HookMask.LateUpdate) != 0)
            _lateUpdate.Add(component);
    }

    private void LeaveTickLists(Component component)
    {
        if (!component.InTickLists)
            return;
        component.InTickLists = false;
        var mask = HookMasks.Of(component.GetType());
        if ((mask & HookMask.FixedUpdate) != 0)
            _fixedUpdate.Remove(component);
        if ((mask & HookMask.Update) != 0)
            _update.Remove(component);
        if ((mask & HookMask.LateUpdate) != 0)
            _lateUpdate.Remove(component);
    }

    public void QueueDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed || sceneObject.DestroyPending)
            return;
        // Marks the object at once, so repeated requests in the same frame queue it only once; it
        // stays in the scene until the commit.
        sceneObject.DestroyPending = true;
        _pendingObjectDestroys.Add(sceneObject);
    }

    public void QueueDestroy(SceneObject sceneObject, double atScaledTime) => _timedDestroys.Add((atScaledTime, sceneObject));

    public void QueueDestroy(Component component)
    {
        if (component.IsDestroyed || component.SceneObject is null)
            return;
        component.DestroyPending = true;
        _pendingComponentDestroys.Add(component);
    }

    /// <summary>End of frame: destroys everything queued, including what the destroy hooks queue.</summary>
    public void CommitDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            double now = _engine.Time.FrameTime;
            // Runs backwards so that RemoveAt does not shift entries still to be visited. With
            // times 5, 2, 9 and now = 5, the entries for 2 and 5 are queued and 9 stays; an equal
            // time counts as due.
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].Time <= now)
                {
                    QueueDestroy(_timedDestroys[i].Target);
                    _timedDestroys.RemoveAt(i);
                }
            }
        }

        // Destroy hooks may queue more destroys: they are carried out in this same commit.
        while (_pendingObjectDestroys.Count > 0 || _pendingComponentDestroys.Count > 0)
        {
            // Swapping the lists gives the hooks an empty one to queue into while the batch is
            // enumerated; the outer loop then picks up what they added.
            if (_pendingComponentDestroys.Count > 0)
            {
                (_componentDestroyBatch, _pendingComponentDestroys) = (_pendingComponentDestroys, _componentDestroyBatch);
                foreach (var component in _componentDestroyBatch)
                    DestroyComponentNow(component);
                _componentDestroyBatch.Clear();
            }
            if (_pendingObjectDestroys.Count > 0)
            {
                (_objectDestroyBatch, _pendingObjectDestroys) = (_pendingObjectDestroys, _objectDestroyBatch);
                foreach (var sceneObject in _objectDestroyBatch)
                {
                    // An object queued together with its parent may already have been destroyed as
                    // part of the parent's tree.
                    if (!sceneObject.IsDestroyed)
                        DestroyNow(sceneObject, sceneObject.ActiveInHierarchy);
                }
                _objectDestroyBatch.Clear();
            }
        }
    }

    /// <summary>Disables, then destroys, an object and its descendants, and detaches it.</summary>
    public void DestroyNow(SceneObject sceneObject, bool activeBefore)
    {
        // The order matters: the whole tree is disabled, then the destroy hooks run while objects
        // still have their parent and scene, and only then is the tree detached and marked.
        if (activeBefore)
            DeactivateHierarchy(sceneObject);
        CallDestroyHooks(sceneObject);
        sceneObject.DetachFromParentOrScene();
        MarkDestroyed(sceneObject);
    }

    private void CallDestroyHooks(SceneObject sceneObject)
    {
        // Children come first, so a parent's OnDestroy runs after those of its descendants.
        var children = sceneObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CallDestroyHooks(children[i].SceneObject);
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Lifecycle == ComponentLifecycle.Destroyed)
                continue;
            // Catches components that are still enabled, such as one a hook enabled during the
            // teardown, so OnDisable precedes OnDestroy.
            if (component.IsActiveAndEnabled)
                Disable(component);
            _engine.Routines.StopAll(component);
            // Read before the state is overwritten: a component that never woke gets no OnDestroy.
            bool wasAwake = component.Lifecycle != ComponentLifecycle.Constructed;
            component.Lifecycle = ComponentLifecycle.Destroyed;
            if (wasAwake)
                Guard(component, static c => c.OnDestroy(), "OnDestroy");
            ReleaseInjection(component);
        }
    }

    /// <summary>The containers of a destroyed object go with it, whatever still refers to its components.</summary>
    private static void ReleaseInjection(Component component)
    {
        if (component is Injection.ObjectContext context)
            context.Release();
        else if (component is Injection.Installer installer)
            installer.Release();
    }

    private static void MarkDestroyed(SceneObject sceneObject)
    {
        foreach (var child in sceneObject.Transform.Children)
            MarkDestroyed(child.SceneObject);
        // From here on QueueDestroy ignores the object, and a pending entry for it is skipped by
        // the commit.
        sceneObject.IsDestroyed = true;
        sceneObject.DestroyPending = false;
        sceneObject.SetSceneInternal(null);
    }

    private void DestroyComponentNow(Component component)
    {
        // Its object may have been destroyed since the component was queued, and its hooks have
        // then already run.
        if (component.Lifecycle == ComponentLifecycle.Destroyed)
            return;
        if (component.IsActiveAndEnabled)
            Disable(component);
        _engine.Routines.StopAll(component);
        bool wasAwake = component.Lifecycle != ComponentLifecycle.Constructed;
        component.Lifecycle = ComponentLifecycle.Destroyed;
        component.DestroyPending = false;
        if (wasAwake)
            Guard(component, static c => c.OnDestroy(), "OnDestroy");
        ReleaseInjection(component);
        // Removed last, so the component is still listed on its object while OnDisable and
        // OnDestroy run.
        component.SceneObject.RemoveComponentSlot(component);
    }

    /// <summary>Runs one hook; a throwing component is logged and the frame goes on.</summary>
    private void Guard(Component component, Action<Component> hook, string hookName)
    {
        // With RethrowHookExceptions set the filter does not match, and the exception travels on
        // to the caller of the lifecycle method.
        try
        {
            hook(component);
        }
        catch (Exception exception) when (!_engine.RethrowHookExceptions)
        {
            _engine.Log.Error($"{hookName} of {component} failed: {exception}");
        }
    }
}
