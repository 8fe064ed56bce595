/// <summary>An item id with an amount.</summary>
public class RequiredItem
{
}
