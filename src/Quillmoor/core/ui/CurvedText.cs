using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Bends the letters of one label: while enabled, the label draws each visible letter centred on its own
/// mid-baseline point and moved by <see cref="ComputeTransformationMatrix"/>.
/// </summary>
public abstract class CurvedText : Component, IGlyphPlacer
{
    private Label? _textComponent;

    /// <summary>The label whose letters are bent; the label on the same object when none was given.</summary>
    public Label? TextComponent
    {
        get => _textComponent ??= IsAttached ? SceneObject.GetComponent<Label>() : null;
        set
        {
            if (_textComponent is { } old && ReferenceEquals(old.GlyphPlacer, this))
            {
                old.GlyphPlacer = null;
            }
            _textComponent = value;
            if (IsActiveAndEnabled)
            {
                UpdateText();
            }
        }
    }

    /// <summary>True when the curve's parameters changed since the last call.</summary>
    public abstract bool ParametersHaveChanged();

    /// <summary>
    /// The transform of one letter, given its mid-baseline point, its place along the text from 0 (left edge) to 1
    /// (right edge), the text's layout and the letter.
    /// </summary>
    protected abstract Matrix ComputeTransformationMatrix(Vector3 charMidBaselinePos, float zeroToOnePos, LabelTextInfo textInfo, LabelGlyph letter);

    /// <summary>Bends the label's text from now on; the letters follow the curve's current parameters.</summary>
    public void UpdateText()
    {
        if (TextComponent is { } label)
        {
            label.GlyphPlacer = this;
        }
    }

    public Matrix PlaceGlyph(LabelGlyph glyph, LabelTextInfo text)
    {
        var mid = glyph.MidBaseline;
        var width = text.Right - text.Left;
        // A text without width (one zero-width letter) has no left or right: it sits in the middle of the curve.
        var position = width > 0f ? (mid.X - text.Left) / width : 0.5f;
        return ComputeTransformationMatrix(new Vector3(mid.X, mid.Y, 0f), position, text, glyph);
    }

    protected override void OnEnable() => UpdateText();

    protected override void OnDisable()
    {
        if (_textComponent is { } label && ReferenceEquals(label.GlyphPlacer, this))
        {
            label.GlyphPlacer = null;
        }
    }
}
