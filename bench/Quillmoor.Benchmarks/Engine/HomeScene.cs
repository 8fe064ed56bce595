using System.Diagnostics;
using QMR;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// The whole game without a window: the app loads into a scene runtime the way the host loads it, and frames run
/// until the home field is interactive. Each frame is the runtime's tick and the draw of every camera and canvas into
/// a target that only counts. A fresh data folder each time, so it is always a first launch.
/// </summary>
internal sealed class HomeScene : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The day every run plays on, its clock going on with the frames: one outside the seasonal fairs, whose
    /// announcements would otherwise cover the field on some weeks of the year and not on others.
    /// </summary>
    public static readonly DateTime Day = new(2026, 3, 10, 10, 0, 0, DateTimeKind.Local);

    private readonly IDisposable _clock;

    private readonly string _folder;
    private readonly QuillmoorApp _app;
    private readonly SceneRenderer _renderer = new();

    public HomeScene(ShellOptions? options = null)
    {
        _folder = Directory.CreateTempSubdirectory("qm-bench-home").FullName;
        Runtime = new SceneRuntime();
        var runtime = Runtime;
        _clock = LocalClock.UseEverywhere(() => Day + TimeSpan.FromSeconds(runtime.Clock.UnscaledTime));
        var application = new Application(_folder, "0.1.0", isDebugBuild: false);
        var content = new ContentFiles(ContentFiles.DefaultRoot);
        Ui = new UiEventSystem(Runtime);
        var context = new HostContext(new LaunchOptions(), application, content, ReferenceCanvas.Portrait, Runtime, Ui, Input, new CanvasCapture());
        _app = new QuillmoorApp(options ?? new ShellOptions());
        _app.Load(context);
    }

    public SceneRuntime Runtime { get; }

    /// <summary>The game's services, once its start has built them.</summary>
    public ShellServices? Game => _app.Services;

    /// <summary>The game context of the run's world; empty until the start has built the services.</summary>
    public GameContext World => (Game?.World ?? Empty).game;

    private static readonly Contexts Empty = new();

    /// <summary>What the host feeds the window's pointer to; <see cref="Tick(in InputSample)"/> feeds it as the host does.</summary>
    public InputHub Input { get; } = new();

    public UiEventSystem Ui { get; }

    public CountingDrawTarget Target { get; } = new();

    /// <summary>The frame of the load that made the most entities (the level build): its time and what the main thread allocated in it.</summary>
    public (TimeSpan Time, long Allocated, int Entities) LevelFrame { get; private set; }

    /// <summary>The longest frame of the load.</summary>
    public TimeSpan LongestLoadFrame { get; private set; }

    /// <summary>Frames until the home is interactive (the loading screen gone), then a few more to settle.</summary>
    public HomeScene RunToHome(int settleFrames = 120)
    {
        var clock = Stopwatch.StartNew();
        while (!_app.IsLoaded)
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(2))
            {
                throw new TimeoutException("the home did not load within two minutes");
            }
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var entities = World.count;
            Tick();
            var frame = Stopwatch.GetElapsedTime(start);
            var made = World.count - entities;
            if (made > LevelFrame.Entities)
            {
                LevelFrame = (frame, GC.GetAllocatedBytesForCurrentThread() - allocated, made);
            }
            if (frame > LongestLoadFrame)
            {
                LongestLoadFrame = frame;
            }
            // The backend answers from a worker thread; give it a moment between frames.
            Thread.Sleep(1);
        }
        for (var i = 0; i < settleFrames; i++)
        {
            Tick();
        }
        return this;
    }

    /// <summary>
    /// Adds pairs of a tile and a figure on it, copies of the home's own, in rows to the side of the house (off the
    /// camera), until the world holds <paramref name="entities"/> entities; then runs frames until they have their views.
    /// </summary>
    public HomeScene Populate(int entities)
    {
        var world = World;
        var level = world.levelData.LevelData.EntityData!;
        var tile = level.OfType<TileData>().First(t => t.IsFigureSpaceTile && !t.IsNonPlayingTile);
        var figure = level.OfType<FigureData>().First(f => f.EntityType == "Figure" && string.IsNullOrEmpty(f.LockedByEntityID));
        for (var i = 0; world.count < entities; i++)
        {
            var x = 40f + (i % 40);
            var y = i / 40 * 0.6f;
            Add(world, tile, $"bench-tile-{i}", x, y);
            Add(world, figure, $"bench-figure-{i}", x, y);
        }
        for (var i = 0; i < 120; i++)
        {
            Tick();
        }
        return this;
    }

    private static void Add(GameContext world, EntityData template, string id, float x, float y)
    {
        var copy = template.CloneJson()!;
        copy.UniqueID = id;
        copy.PositionX = x;
        copy.PositionY = y;
        world.CreateEntity(copy, true);
    }

    /// <summary>One whole frame: update, then draw.</summary>
    public void Tick()
    {
        Runtime.Tick(Frame);
        Draw();
    }

    /// <summary>One whole frame with the pointer as <paramref name="sample"/> says, handed first to the UI as the host does.</summary>
    public void Tick(in InputSample sample)
    {
        var takenByUi = Ui.Process(Input.Gestures.PointerOf(sample));
        Input.Process(sample, Frame, takenByUi);
        Tick();
    }

    public void Update() => Runtime.Tick(Frame);

    /// <summary>
    /// Runs whole frames and gives what this thread allocated in them: the main thread's own garbage, which the
    /// benchmarks' figures (counted over every thread) mix with the workers'.
    /// </summary>
    public long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Tick();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Draw()
    {
        Target.Reset();
        _renderer.Render(Runtime, Target);
    }

    /// <summary>Scene objects and components in the loaded scenes, active or not.</summary>
    public (int Objects, int Components) Census()
    {
        int objects = 0, components = 0;
        foreach (var scene in Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                Count(root, ref objects, ref components);
            }
        }
        return (objects, components);
    }

    public void Dispose()
    {
        _app.Unload();
        ProcessHooks.Clear();
        _clock.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // A save may still be finishing on a worker thread; the temporary folder can stay.
        }
    }

    private static void Count(SceneObject node, ref int objects, ref int components)
    {
        objects++;
        components += node.Components.Count;
        foreach (var child in node.Transform.Children)
        {
            Count(child.SceneObject, ref objects, ref components);
        }
    }
}
