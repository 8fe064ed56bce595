/// <summary>Builds the level and brings its entities onto the field: creation, placement, sprites and multi-cell figures.</summary>
public sealed class TileEntitySystems : Feature
{
    public TileEntitySystems(Contexts contexts, FieldServices field)
        : base("Game Systems")
    {
        Add(new JournalDataObserver(contexts, field.Journal));
        Add(new CreateEntitySystem(contexts, field));
        Add(new PlaceEntitySystem(contexts, field));
        Add(new CreateTextureSystem(contexts, field));
        Add(new SetFigureActualizedSystem(contexts));
        Add(new PlaceLongFigureSystem(contexts));
    }
}
