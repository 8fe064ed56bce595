using Quillmoor.Ecs;

/// <summary>An absorber figure, fed with figures to level up: its current level and its absorber record.</summary>
[Game(0)]
public sealed class AbsorberDataComponent : IComponent
{
    public int CurrentLevel;
    public AbsorberData AbsorberData;

    /// <summary>Whether <see cref="CurrentLevel"/> is the last level of the record; a record without levels counts 0 as its last.</summary>
    public bool IsMaxLevel => CurrentLevel == (AbsorberData?.AbsorberLevels.Count > 0 ? AbsorberData.AbsorberLevels.Keys.Last() : 0);
}
