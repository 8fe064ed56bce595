/// <summary>The icons the world views show over field objects.</summary>
public enum IconsType
{
    ReadyToCollect = 0,
    Sleeping = 1,
    DisassemblingFigure = 2,
    OnThePedestalFigure = 3,
    None = 4,
}
