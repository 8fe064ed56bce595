/// <summary>
/// The field's sorting layers that the UI's effects and flights draw in as well as the field's own views: the core's
/// part of the field's layers, whose order the field keeps.
/// </summary>
public static partial class FieldSortingLayers
{
    public const string Background = "Background";
    public const string FigureUnderSector = "FigureUnderSector";
    public const string Highlight = "Highlight";
    public const string Figure = "Figure";
    public const string LowRoof = "LowRoof";
    public const string Effects = "Effects";
    public const string MovingFigure = "MovingFigure";
}
