/// <summary>A figure that characters take apart by work.</summary>
public class DisassembledData
{
}
