/// <summary>The flags the scene flow writes, as its loads, reloads and unloads go.</summary>
public sealed class SceneFlowFlags(LevelStart level, RunFlag loaded)
{
    /// <summary>The level's start, which the unload forgets so that the next level starts afresh.</summary>
    public LevelStart Level { get; } = level;

    /// <summary>Whether the game is up and playing: lowered for each load, raised at its end.</summary>
    public RunFlag Loaded { get; } = loaded;

    /// <summary>From a language change to the end of the reload it asked for: views built in the old language are rebuilt.</summary>
    public RunFlag LanguageChanged { get; } = new();

    /// <summary>From a switch back home (a travel's or a visit's end, a reload) until a while after its load completed.</summary>
    public RunFlag ReturnTravel { get; } = new();
}
