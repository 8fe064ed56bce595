namespace Quillmoor.Engine.UI;

/// <summary>The layout of a <see cref="Label"/>'s text as a whole, in the label's local space (y up).</summary>
/// <param name="CharacterCount">Letters of all drawn lines, spaces included.</param>
/// <param name="LineCount">Drawn lines.</param>
/// <param name="Left">Left edge of the widest extent of the lines.</param>
/// <param name="Right">Right edge of the widest extent of the lines.</param>
/// <param name="Ascent">Height of a line above its baseline.</param>
public readonly record struct LabelTextInfo(int CharacterCount, int LineCount, float Left, float Right, float Ascent);
