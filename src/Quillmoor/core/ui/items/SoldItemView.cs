/// <summary>A row of figures that left the field or arrive with a reward: sold branches, travel and event rewards.</summary>
public sealed class SoldItemView : ItemView
{
}
