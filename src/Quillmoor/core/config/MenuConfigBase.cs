/// <summary>The base of menu configurations.</summary>
public class MenuConfigBase
{
}
