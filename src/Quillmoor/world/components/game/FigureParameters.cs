using Quillmoor.Ecs;

/// <summary>A figure's identity: name, id, branch, level, and whether the level is the branch's highest.</summary>
[Game(58)]
public sealed class FigureParameters : IComponent
{
    public string FigureName;
    public string FigureId;
    public string BranchName;
    public int FigureLvl;
    public bool MaxLevel;
}
