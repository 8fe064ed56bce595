/// <summary>The travel configurations by travel name.</summary>
public class TravelConfigs
{
    public Dictionary<string, TravelDataConfig> TravelDataConfigs = new();
}
