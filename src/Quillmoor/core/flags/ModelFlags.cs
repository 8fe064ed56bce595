/// <summary>
/// The model's owned flags, built once by the composition root: each one goes to its owner, and the model keeps the
/// set to itself and shows only their values.
/// </summary>
public sealed class ModelFlags
{
    public ModelFlags()
    {
        Scene = new SceneFlowFlags(Level, Loaded);
    }

    /// <summary>Owned by the click lock: a tap leaves mergeable coins on the field.</summary>
    public RunFlag ClickLock { get; } = new();

    /// <summary>
    /// Something on the field is held under the finger (a figure in the main mode, a balloon, a wisp, a shelf's
    /// picture): each holder is handed it, raises it on its press and lowers it on its release.
    /// </summary>
    public RunFlag Drag { get; } = new();

    /// <summary>The main mode's pan of the field: its drag raises it, its drag's end or its next press lowers it.</summary>
    public RunFlag CameraPan { get; } = new();

    /// <summary>The level's start: the field's first placed batch starts it and the scene flow's unload forgets it.</summary>
    public LevelStart Level { get; } = new();

    /// <summary>The wisps' halt, which the ad wisp's offer raises and its close or a wisp's leaving lowers.</summary>
    public WispHalt WispHalt { get; } = new();

    /// <summary>Whether the game is up and playing: the scene flow lowers it for a load and raises it at the load's end, and the social link lowers it while it swaps the player's data.</summary>
    public RunFlag Loaded { get; } = new();

    /// <summary>The entity the last opened popup or callout shows, which only those popups name.</summary>
    public OpenedEntity OpenedEntity { get; } = new();

    /// <summary>Owned by the scene flow.</summary>
    public SceneFlowFlags Scene { get; }
}
