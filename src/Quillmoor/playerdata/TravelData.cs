/// <summary>The saved data of one travel.</summary>
public sealed class TravelData
{
}
