/// <summary>A bed for characters.</summary>
public class BedData
{
    public int NumberOfSeats;
    public int ReducingTheTimeFor;
    public List<string> RequiredCharacters = new();
    public List<string> CharactersOnBed = new();
    /// <summary>
    /// Stored, not computed from CharactersOnBed and NumberOfSeats, so a change to those leaves it
    /// as it was.
    /// </summary>
    public bool FullBed;
}
