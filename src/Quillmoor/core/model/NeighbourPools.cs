/// <summary>A pool of neighbours.</summary>
public class NeighbourPools
{
    public List<NeighbourData> NeighbourPool = new();
}
