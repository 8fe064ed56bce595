namespace Quillmoor.Engine.UI;

/// <summary>Whether a size fitter sets one axis.</summary>
public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
