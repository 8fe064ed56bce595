/// <summary>Builds the level and brings its entities onto the field: creation, placement, sprites and multi-cell figures.</summary>
public sealed class TileEntitySystems : Feature
{
    public TileEntitySystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("TileEntitySystems.JournalDataObserver");
        Add(new CreateEntitySystem(contexts));
        Add(new PlaceEntitySystem(contexts));
        NotYetBuilt.Log("TileEntitySystems.CreateTextureSystem");
        Add(new SetFigureActualizedSystem(contexts));
        Add(new PlaceLongFigureSystem(contexts));
    }
}
