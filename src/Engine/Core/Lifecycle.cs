namespace Holdout.Engine.Core;

/// <summary>
/// Drives the lifecycle moments: waking, enabling and disabling, first activation, the
/// per-moment behaviour lists and destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<SceneObject> buildingObjects = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<IAlive> destroyQueue = new();
    private readonly List<DelayedDestroy> delayedDestroys = new();
    private readonly List<Component> scratchComponents = new();
    private int buildDepth;
    // Woken, not destroyed behaviours per moment: the moment lists keep room for all of them, so
    // a behaviour woken ahead (a pooled enemy) starts or comes back later without the lists growing.
    private int wokenFrame, wokenAfterFrame, wokenPhysicsStep;

    public readonly BehaviourList Frame = new();
    public readonly BehaviourList AfterFrame = new();
    public readonly BehaviourList PhysicsStep = new();

    public Lifecycle(World world) => this.world = world;

    private struct DelayedDestroy
    {
        public IAlive Target;
        public float Remaining;
    }

    // ---- building: objects made by a scene or a template wake together once the tree is complete

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Waking may build more objects; those join the list and wake in the same pass.
        for (int i = 0; i < buildingObjects.Count; i++)
        {
            SceneObject o = buildingObjects[i];
            if (!o.IsAlive || o.Live) continue;
            o.Live = true;
            if (o.ActiveInHierarchy) RefreshAll(o);
        }
        buildingObjects.Clear();
    }

    public void Created(SceneObject o)
    {
        o.RecomputeActiveWithoutEvents();
        if (buildDepth > 0) { buildingObjects.Add(o); return; }
        o.Live = true;
    }

    // ---- activation

    public void ActivationChanged(SceneObject o) => RefreshAll(o);

    private void RefreshAll(SceneObject o)
    {
        // Callbacks may add components; walk a copy.
        int start = scratchComponents.Count;
        scratchComponents.AddRange(o.Components);
        int end = scratchComponents.Count;
        for (int i = start; i < end; i++) Refresh(scratchComponents[i]);
        scratchComponents.RemoveRange(start, end - start);
    }

    public void Refresh(Component c)
    {
        SceneObject o = c.Owner;
        if (c.Destroyed || !o.IsAlive || !o.Live) return;
        if (o.ActiveInHierarchy && !c.Woken)
        {
            c.Woken = true;
            if (c is Behaviour woken) CountWoken(woken, +1);
            world.Guard(c, static comp => comp.EngineWake());
            if (c.Destroyed || !o.IsAlive) return;
        }
        bool wanted = o.ActiveInHierarchy && c.WantsActive;
        if (wanted && !c.Active)
        {
            c.Active = true;
            world.Guard(c, static comp => comp.EngineActivate());
        }
        else if (!wanted && c.Active)
        {
            c.Active = false;
            world.Guard(c, static comp => comp.EngineDeactivate());
        }
    }

    public void Activated(Behaviour b)
    {
        b.OnEnable();
        if (!b.Active) return;
        if (b.Started) AddToMoments(b);
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    public void Deactivated(Behaviour b)
    {
        RemoveFromMoments(b);
        world.Sequences.StopAll(b);
        b.OnDisable();
    }

    private void AddToMoments(Behaviour b)
    {
        if (b.Moments.Frame) Frame.Add(b);
        if (b.Moments.AfterFrame) AfterFrame.Add(b);
        if (b.Moments.PhysicsStep) PhysicsStep.Add(b);
    }

    private void CountWoken(Behaviour b, int change)
    {
        if (b.Moments.Frame) Frame.Reserve(wokenFrame += change);
        if (b.Moments.AfterFrame) AfterFrame.Reserve(wokenAfterFrame += change);
        if (b.Moments.PhysicsStep) PhysicsStep.Reserve(wokenPhysicsStep += change);
    }

    private void RemoveFromMoments(Behaviour b)
    {
        if (!b.Started) return;
        if (b.Moments.Frame) Frame.Remove(b);
        if (b.Moments.AfterFrame) AfterFrame.Remove(b);
        if (b.Moments.PhysicsStep) PhysicsStep.Remove(b);
    }

    /// <summary>First activation of every behaviour waiting for it, including ones enabled meanwhile.</summary>
    public void RunFirstActivations()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (Behaviour b in startBatch)
            {
                b.StartQueued = false;
                if (!b.Active || b.Started || !b.IsAlive) continue;
                b.Started = true;
                world.Guard(b, static beh => beh.OnFirstActivation());
                if (b.Active && b.IsAlive) AddToMoments(b);
            }
            startBatch.Clear();
        }
    }

    // ---- destruction

    public void Destroy(IAlive target, float delay)
    {
        if (!target.IsAlive) return;
        if (delay > 0f)
        {
            delayedDestroys.Add(new DelayedDestroy { Target = target, Remaining = delay });
            return;
        }
        if (target is SceneObject o)
        {
            if (o.DestroyQueued) return;
            o.DestroyQueued = true;
        }
        destroyQueue.Add(target);
    }

    /// <summary>Counts delayed destroys down by the frame time; the due ones join this frame's queue.</summary>
    public void CountDownDelayedDestroys(float frameTime)
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            DelayedDestroy d = delayedDestroys[i];
            d.Remaining -= frameTime;
            if (d.Remaining <= 0f || !d.Target.IsAlive)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(d.Target, 0f);
            }
            else delayedDestroys[i] = d;
        }
    }

    public void FlushDestroys()
    {
        // Destroy callbacks may destroy more; they go in the same flush.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys every root object of a scene at once, the last first.</summary>
    public void DestroyRoots(Scene scene)
    {
        for (int i = scene.RootList.Count - 1; i >= 0; i--) DestroyNow(scene.RootList[i]);
    }

    public void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        DeactivateTree(o);
        DestroyTree(o);
        o.Transform.DetachFromParentForDestroy();
    }

    private void DestroyNow(Component c)
    {
        if (c.Destroyed || !c.IsAlive) return;
        if (c is Transform) { DestroyNow(c.Owner); return; }
        if (c.Active)
        {
            c.Active = false;
            world.Guard(c, static comp => comp.EngineDeactivate());
        }
        if (c.Woken) RunDestroyMoment(c);
        c.Destroyed = true;
        c.Owner.RemoveComponent(c);
    }

    // The destroy moment of a woken component; a behaviour no longer needs its room in the moment lists.
    private void RunDestroyMoment(Component c)
    {
        if (c is Behaviour b) CountWoken(b, -1);
        world.Guard(c, static comp => comp.EngineDestroy());
    }

    private void DeactivateTree(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (!c.Active) continue;
            c.Active = false;
            world.Guard(c, static comp => comp.EngineDeactivate());
        }
        for (int i = 0; i < o.Transform.ChildCount; i++) DeactivateTree(o.Transform.GetChild(i).Owner);
    }

    private void DestroyTree(SceneObject o)
    {
        for (int i = 0; i < o.Components.Count; i++)
        {
            Component c = o.Components[i];
            if (c.Woken && !c.Destroyed) RunDestroyMoment(c);
            c.Destroyed = true;
        }
        o.MarkDestroyed();
        for (int i = 0; i < o.Transform.ChildCount; i++) DestroyTree(o.Transform.GetChild(i).Owner);
    }

    public void CloseGaps()
    {
        Frame.CloseGaps();
        AfterFrame.CloseGaps();
        PhysicsStep.CloseGaps();
    }
}
