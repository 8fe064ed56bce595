/// <summary>The kinds of field object that the info popup explains.</summary>
public enum infoGrafficType
{
    None = 0,
    TimeChest = 1,
}
