/// <summary>Builds the level and brings its entities onto the field: creation, placement, sprites and multi-cell figures.</summary>
public sealed class TileEntitySystems : Feature
{
    public TileEntitySystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new JournalDataObserver(contexts));
        Add(new CreateEntitySystem(contexts));
        Add(new PlaceEntitySystem(contexts));
        Add(new CreateTextureSystem(contexts));
        Add(new SetFigureActualizedSystem(contexts));
        Add(new PlaceLongFigureSystem(contexts));
    }
}
