/// <summary>The items that ad wisps leave out.</summary>
public class AdWispFilterItems
{
    public List<string> filterItems = new();
}
