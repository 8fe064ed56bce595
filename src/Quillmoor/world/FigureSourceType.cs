namespace QMR.Components;

/// <summary>Where a figure came from.</summary>
public enum FigureSourceType
{
    None,
    Merge,
    Drop,
    Disassemble,
    Shelf,
    Chest,
}
