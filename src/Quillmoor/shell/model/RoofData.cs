/// <summary>A roof or shadow over a sector.</summary>
public class RoofData : EntityData
{
}
