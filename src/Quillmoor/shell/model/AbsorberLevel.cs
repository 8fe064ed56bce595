/// <summary>One level of an absorber.</summary>
public class AbsorberLevel
{
}
