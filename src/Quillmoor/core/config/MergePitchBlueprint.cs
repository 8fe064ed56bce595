/// <summary>The pitches of one kind of merge, by level.</summary>
public class MergePitchBlueprint
{
    public MergeType MergeType;
    public List<LevelPitchBlueprint> LevelPitchBlueprint = new();
}
