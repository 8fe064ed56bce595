/// <summary>The airship's definition and state.</summary>
public class AirshipData
{
}
