/// <summary>A merge item or field object.</summary>
public class FigureData : EntityData
{
}
