/// <summary>The travels in order.</summary>
public class TravelOrderConfig
{
    public List<string> TravelName = new();
}
