/// <summary>The conditions that open a sector.</summary>
public enum OpenSectorConditions
{
    Currency = 0,
    PlayerLevel = 1,
    DisassembledFigure = 2,
    FiledPedestals = 3,
}
