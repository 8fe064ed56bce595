namespace QMR.Tests.App;

/// <summary>Tests that open the game's window run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
