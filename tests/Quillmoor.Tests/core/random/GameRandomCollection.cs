namespace QMR.Tests.Shell;

/// <summary>The tests that set the process's seed run one after the other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRandomCollection
{
    public const string Name = "GameRandom";
}
