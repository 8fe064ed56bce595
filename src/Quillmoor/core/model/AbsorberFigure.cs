/// <summary>A figure id with an amount, as absorbers take and drop them.</summary>
public class AbsorberFigure
{
    public string? FigureID;
    public int Amount;
}
