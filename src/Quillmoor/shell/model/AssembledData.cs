/// <summary>A figure that characters assemble by work.</summary>
public class AssembledData
{
}
