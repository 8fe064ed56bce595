/// <summary>A visiting neighbour: the present it brings and its dialogue.</summary>
public class NeighbourData
{
    public string? PresentID;
    public string? DialogueID;
    public string? NeighbourName;
}
