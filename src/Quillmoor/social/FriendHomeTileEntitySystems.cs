/// <summary>Builds a friend's level and brings its entities onto the field.</summary>
public sealed class FriendHomeTileEntitySystems : Feature
{
    public FriendHomeTileEntitySystems(Contexts contexts, FieldServices field)
        : base("Game Systems")
    {
        Add(new CreateEntitySystem(contexts, field));
        Add(new PlaceEntitySystem(contexts, field));
        Add(new CreateTextureSystem(contexts, field));
        Add(new PlaceLongFigureSystem(contexts));
    }
}
