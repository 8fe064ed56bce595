namespace Quillmoor.Engine.Animation;

/// <summary>How a condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,
    Equals,
    NotEqual,
    Greater,
    Less,
}
