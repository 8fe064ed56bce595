namespace Quillmoor.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the beginning.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards (there and back).</summary>
    Yoyo,
}
