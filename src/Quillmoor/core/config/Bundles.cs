/// <summary>A list of asset groups.</summary>
public class Bundles
{
    public List<string> _bundlesID = new();
}
