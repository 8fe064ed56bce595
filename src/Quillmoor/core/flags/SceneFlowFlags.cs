/// <summary>The flags the scene flow alone writes, as its loads and reloads go.</summary>
public sealed class SceneFlowFlags
{
    /// <summary>From a language change to the end of the reload it asked for: views built in the old language are rebuilt.</summary>
    public RunFlag LanguageChanged { get; } = new();
}
