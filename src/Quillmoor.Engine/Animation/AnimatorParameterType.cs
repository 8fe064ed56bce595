namespace Quillmoor.Engine.Animation;

/// <summary>The kinds of animator parameters transitions test.</summary>
public enum AnimatorParameterType
{
    /// <summary>A bool that is reset once a transition used it.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
