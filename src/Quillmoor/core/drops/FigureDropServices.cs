/// <summary>The services the drop rules consult; start-up sets them once the world, travel, journal and player exist.</summary>
public sealed class FigureDropServices
{
    public required IEntityDataLookup EntityData { get; init; }

    public required ITravelClothSets Travel { get; init; }

    public required IJournalLookup Journal { get; init; }

    public required IPlayerItems Player { get; init; }
}
