/// <summary>One weighted possibility of an ad wisp.</summary>
public abstract class AdWispItem
{
    public int Weight;
}
