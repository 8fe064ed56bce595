namespace Quillmoor.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    FixedColumnCount,

    FixedRowCount,
}
