/// <summary>A bed's parameters.</summary>
public class BedData
{
}
