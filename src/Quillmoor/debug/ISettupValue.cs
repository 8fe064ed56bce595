namespace DebugFuncs;

/// <summary>A panel block that can move its control to the value it shows.</summary>
public interface ISettupValue
{
    void Settup();
}
