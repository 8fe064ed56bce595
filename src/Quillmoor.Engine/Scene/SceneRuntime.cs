using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Scene;

/// <summary>
/// Runs the frame of every loaded scene: scene loads, start, update, late update, the per-frame services,
/// then deferred destruction. Needs no window, so tests drive it with <see cref="Tick"/>.
/// </summary>
public sealed class SceneRuntime
{
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _starting = [];
    private readonly List<SceneObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Canvas> _canvases = [];

    /// <summary>
    /// A runtime with its own routine scheduler and tween engine, ticked after late update in that order.
    /// A host passes its run's tween engine, so that the tweens the game starts on that engine run in this frame.
    /// </summary>
    public SceneRuntime(TweenEngine? tweens = null)
    {
        Scenes = new SceneManager(this);
        Updates = new UpdateList(new HierarchyOrder(Scenes));
        Templates = new TemplateRegistry(this);
        Tweens = tweens ?? new TweenEngine();
        Services.Add(Routines.Update);
        Services.Add(Tweens.Update);
    }

    /// <summary>Timed routines of this runtime's frame.</summary>
    public RoutineScheduler Routines { get; } = new();

    /// <summary>Tweens of this runtime's frame.</summary>
    public TweenEngine Tweens { get; }

    public FrameClock Clock { get; } = new();

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>Services ticked after late update: tweens, timed routines and the like.</summary>
    public FrameServices Services { get; } = new();

    public SortingLayers SortingLayers { get; } = new();

    public Physics2D Physics { get; } = new();

    /// <summary>Where audio sources play; silent until the host finds a sound device.</summary>
    public AudioOutput Audio { get; set; } = AudioOutput.Silent;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled root canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Components that will update next frame: enabled ones whose type has an update or a late update.</summary>
    public int UpdatingComponents => Updates.Enabled;

    internal UpdateList Updates { get; }

    /// <summary>True while the frame's update phases run; destruction then waits for the end of the frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The scene new objects go to: the active one, else the persistent one.</summary>
    public Scene DefaultScene => Scenes.Active ?? Scenes.Persistent;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Tick(float realDelta)
    {
        Clock.Advance(realDelta);
        InFrame = true;
        try
        {
            Scenes.StepLoads();
            RunStarts();
            Updates.Prepare();
            RunUpdates(late: false);
            RunStarts();
            RunUpdates(late: true);
            Services.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        }
        finally
        {
            InFrame = false;
            FlushDestroyed();
        }
    }

    /// <summary>Adds every active object with <paramref name="tag"/> in the loaded scenes to <paramref name="results"/>, in hierarchy order.</summary>
    public void FindWithTag(string tag, List<SceneObject> results)
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                CollectTagged(root, tag, results);
            }
        }
    }

    /// <summary>The first active object with <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindWithTag(tag, results);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>Destroys the object and its children at the end of the frame (at once outside a frame).</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroying)
        {
            return;
        }
        target.IsDestroying = true;
        _pendingObjects.Add(target);
        if (!InFrame)
        {
            FlushDestroyed();
        }
    }

    public void Destroy(Component target)
    {
        if (target.IsDestroyed || _pendingComponents.Contains(target))
        {
            return;
        }
        _pendingComponents.Add(target);
        if (!InFrame)
        {
            FlushDestroyed();
        }
    }

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void QueueStart(Component component) => _startQueue.Add(component);

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _starting.Clear();
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var component in _starting)
            {
                // One switched off before it started is queued again when next enabled.
                if (component.IsActiveAndEnabled && !component.IsStarted)
                {
                    Guard(component, "Start", component.RunStart);
                }
            }
        }
    }

    private static void CollectTagged(SceneObject node, string tag, List<SceneObject> results)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        if (node.Tag == tag)
        {
            results.Add(node);
        }
        foreach (var child in node.Transform.Children)
        {
            CollectTagged(child.SceneObject, tag, results);
        }
    }

    private void RunUpdates(bool late)
    {
        var phase = late ? UpdatePhases.LateUpdate : UpdatePhases.Update;
        var members = Updates.Members;
        var count = Updates.Count;
        for (var i = 0; i < count; i++)
        {
            // A member that left during this frame has left a hole; one of a scene still loading waits for it.
            var component = members[i];
            if (component is null || (component.Phases & phase) == 0 || !component.IsStarted || !component.SceneObject.Scene.IsLoaded)
            {
                continue;
            }
            // No delegate per call here: this runs for every updating component every frame.
            try
            {
                if (late)
                {
                    component.RunLateUpdate();
                }
                else
                {
                    component.RunUpdate();
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{component.GetType().Name}.{(late ? "LateUpdate" : "Update")} on '{component.SceneObject.Name}' failed", ex);
            }
        }
    }

    internal void HierarchyChanged() => Updates.HierarchyChanged();

    private void FlushDestroyed()
    {
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            if (_pendingComponents.Count > 0)
            {
                var component = _pendingComponents[0];
                _pendingComponents.RemoveAt(0);
                component.RemoveNow();
                continue;
            }
            var target = _pendingObjects[0];
            _pendingObjects.RemoveAt(0);
            target.DestroyNow();
        }
    }

    // One faulty component must not stop every other one's frame; it is logged and the frame goes on.
    private static void Guard(Component component, string phase, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Error($"{component.GetType().Name}.{phase} on '{component.SceneObject.Name}' failed", ex);
        }
    }
}
