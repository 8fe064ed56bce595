/// <summary>An ad-wisp possibility naming one figure.</summary>
public class AdWispFigureItem : AdWispItem
{
    public string? FigureID;
}
