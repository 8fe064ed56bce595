using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.UI;

/// <summary>One letter of a <see cref="Label"/> as laid out, in the label's local space (y up).</summary>
/// <param name="Index">The letter's place among all letters of the drawn lines, spaces included, from 0.</param>
/// <param name="Line">The letter's line, from 0.</param>
/// <param name="Text">The letter itself.</param>
/// <param name="MidBaseline">The middle of the letter's box across, on its line's baseline.</param>
/// <param name="Visible">False for white space, which draws nothing.</param>
public readonly record struct LabelGlyph(int Index, int Line, string Text, Vector2 MidBaseline, bool Visible);
