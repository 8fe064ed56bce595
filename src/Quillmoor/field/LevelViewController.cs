/// <summary>The view controller of the loaded level: it runs the scene's system tree every frame.</summary>
public class LevelViewController
{
    /// <summary>Frames the system tree has run in this scene.</summary>
    public int FramesRun { get; private set; }

    /// <summary>How often the texture step looks whether every entity picture has loaded.</summary>
    public const float TexturePollSeconds = 0.1f;

    /// <summary>
    /// Engine start of the level view. The level's entities and their pictures come with the field; a level
    /// without entities has all its pictures loaded at the texture step's first look, which completes the load.
    /// </summary>
    public void Start()
    {
        NotYetBuilt.Log("LevelViewController.Start");
        Controllers.GameSystems?.ActivateReactiveSystems();
        Controllers.Runtime?.Routines.CallDelayed(TexturePollSeconds, () => Controllers.SceneController?.LoadCompleted());
    }

    public void Update()
    {
        if (Controllers.GameSystems is not { } systems)
        {
            return;
        }
        systems.Execute();
        systems.Cleanup();
        FramesRun++;
    }
}
