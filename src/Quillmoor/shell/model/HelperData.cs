/// <summary>A hired helper's parameters.</summary>
public class HelperData
{
}
