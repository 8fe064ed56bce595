/// <summary>The level stars of an absorber.</summary>
public class AbsorberStarsView
{
}
