/// <summary>The parameters of a resource.</summary>
public class ResourceData
{
    public bool IsTravelStuff;
}
