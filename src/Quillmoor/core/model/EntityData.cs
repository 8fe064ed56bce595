/// <summary>The definition or placement of one field entity.</summary>
public class EntityData
{
    public string? EntityID;
    public string? UniqueID;
    public string? Name;
    public float PositionX;
    public float PositionY;
    public int Layer;
    public string? EntityType;
    public string? TextureLocation;
    public string? EntityLocation;
    public bool IsSpawned;
}
