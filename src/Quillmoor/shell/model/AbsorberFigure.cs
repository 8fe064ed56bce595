/// <summary>A figure kind and an amount that an absorber takes or gives.</summary>
public class AbsorberFigure
{
}
