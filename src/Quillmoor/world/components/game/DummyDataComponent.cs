using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>A mannequin: its clothes set, its clothes by part, and the effect shown when all are at their top level (set by the mannequin view, not by add or replace).</summary>
[Game(41), AccessorArguments("CurrentSet", "DummyData")]
public sealed class DummyDataComponent : IComponent
{
    public string CurrentSet;
    public Dictionary<string, DummyClothData> DummyData;
    public Transform _maxLevelVFX;
}
