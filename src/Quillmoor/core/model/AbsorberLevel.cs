/// <summary>One level of an absorber.</summary>
public class AbsorberLevel
{
    public int Level;
    public Dictionary<string, AbsorberFigure> AbsorberFigures = new();
    public Dictionary<string, AbsorberFigure> DroppedMaterials = new();
    /// <summary>
    /// A list has no unique key as the dictionaries above do, so one FigureID may stand in several
    /// entries.
    /// </summary>
    public List<AbsorberFigure> LeftMaterialsToCollect = new();
    public string? MaterialDropTime;
    public int ExperienceToNextLevel;
    public int CurrentExperience;
    public string? CurrentLevelPicPath;
}
