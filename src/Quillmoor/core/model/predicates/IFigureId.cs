/// <summary>A condition about one figure; quest views show that figure beside the condition.</summary>
public interface IFigureId
{
    string? GetFigureId { get; }
}
