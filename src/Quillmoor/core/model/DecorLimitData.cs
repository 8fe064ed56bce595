using Newtonsoft.Json;

/// <summary>The limit of one decor figure in a sector.</summary>
public class DecorLimitData
{
    public string? FigureID;
    public int Amount;
    [JsonIgnore] public int PlacedFigures;
}
