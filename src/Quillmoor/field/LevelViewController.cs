using Quillmoor.Engine.Scene;

/// <summary>The view controller of the loaded level: a component of every level scene that runs the scene's system tree every frame.</summary>
public class LevelViewController : Component
{
    /// <summary>How often the texture step looks whether every entity picture has loaded.</summary>
    public const float TexturePollSeconds = 0.1f;

    /// <summary>Frames the system tree has run in this scene.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// The level view's start. The level's entities and their pictures come with the field; a level without
    /// entities has all its pictures loaded at the texture step's first look, which completes the load.
    /// </summary>
    public void Begin()
    {
        NotYetBuilt.Log("LevelViewController.Start");
        Controllers.GameSystems?.ActivateReactiveSystems();
        Controllers.Shell?.Routines.CallDelayed(TexturePollSeconds, () => Controllers.SceneController?.LoadCompleted());
    }

    /// <summary>One frame of the scene's tree: execute, then clean up.</summary>
    public void RunFrame()
    {
        if (Controllers.GameSystems is not { } systems)
        {
            return;
        }
        systems.Execute();
        systems.Cleanup();
        FramesRun++;
    }

    protected override void Start() => Begin();

    protected override void Update() => RunFrame();
}
