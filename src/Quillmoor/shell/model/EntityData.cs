/// <summary>The definition or placement of one field entity.</summary>
public class EntityData
{
}
