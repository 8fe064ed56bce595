/// <summary>The pitch at which a merge sound plays, by kind of merge and level of the merged figure.</summary>
public class SoundPitchConfig
{
    public List<MergePitchBlueprint> _pitchValuesData = new();

    /// <summary>The configured pitch; the normal pitch 1 when the kind or the level has none.</summary>
    public float GetPitchValueByMergeTypeAndLevel(MergeType mergeType, int level)
    {
        var blueprint = _pitchValuesData.FirstOrDefault(b => b.MergeType == mergeType);
        var entry = blueprint?.LevelPitchBlueprint.FirstOrDefault(l => l.Level == level);
        return entry?.PitchValue ?? 1f;
    }
}
