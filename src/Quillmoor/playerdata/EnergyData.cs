/// <summary>The player's energy record.</summary>
public sealed class EnergyData
{
}
