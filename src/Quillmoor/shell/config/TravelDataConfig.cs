/// <summary>The configuration of one travel location.</summary>
public class TravelDataConfig
{
}
