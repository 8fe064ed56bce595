using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>A pointer the condition screen keeps under an id: its picture (none when nothing could be drawn) and whether it skips the border arrow.</summary>
public sealed class ConditionsPointersObj
{
    public SceneObject? _gameObject;

    /// <summary>The pointer stands on a figure: it gets no border arrow.</summary>
    public bool WithoutSidePointer;

    /// <summary>The hide timer of this very entry, so that a late timer of an earlier pointer with the same id takes nothing.</summary>
    internal Routine? HideTimer;
}
