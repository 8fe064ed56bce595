/// <summary>A figure picked for a sale.</summary>
public class FigureToSale
{
}
