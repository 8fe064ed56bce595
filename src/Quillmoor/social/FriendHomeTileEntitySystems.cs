/// <summary>Builds a friend's level and brings its entities onto the field.</summary>
public sealed class FriendHomeTileEntitySystems : Feature
{
    public FriendHomeTileEntitySystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new CreateEntitySystem(contexts));
        Add(new PlaceEntitySystem(contexts));
        Add(new CreateTextureSystem(contexts));
        Add(new PlaceLongFigureSystem(contexts));
    }
}
