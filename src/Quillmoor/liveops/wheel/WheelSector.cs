/// <summary>One sector of the wheel's lot table: its chance to win a spin and the lots it can hold.</summary>
public sealed class WheelSector
{
    public int Weight;
    public List<Lot> Lots = new();
}
