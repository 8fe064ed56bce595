using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Places each letter of a <see cref="Label"/> itself (text along a curve, waving letters). Set as
/// <see cref="Label.GlyphPlacer"/>; the label then draws letter by letter.
/// </summary>
public interface IGlyphPlacer
{
    /// <summary>
    /// The transform of one visible letter in the label's local space, applied to the letter centred on its own
    /// mid-baseline point (rotation and scale about that point, then the translation). Returning a translation to
    /// <see cref="LabelGlyph.MidBaseline"/> draws the letter where the plain label would.
    /// </summary>
    Matrix PlaceGlyph(LabelGlyph glyph, LabelTextInfo text);
}
