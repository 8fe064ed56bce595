/// <summary>The offsets of a sector's lock icon.</summary>
public class LockOffsetData
{
    public float OuterOffsetX;
    public float OuterOffsetY;
    public float InnerOffsetX;
    public float InnerOffsetY;
}
