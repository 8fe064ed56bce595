/// <summary>A platform pedestal's parameters.</summary>
public class PlatformData
{
}
