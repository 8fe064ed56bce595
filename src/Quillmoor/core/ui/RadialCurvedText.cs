using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

/// <summary>Bends a label's text along a circle arc; with the defaults one line runs along the top of the circle.</summary>
public sealed class RadialCurvedText : CurvedText
{
    private float _oldRadius = float.MaxValue;
    private float _oldArcDegrees = float.MaxValue;
    private float _oldAngularOffset = float.MaxValue;
    private float _oldMaxDegreesPerLetter = float.MaxValue;
    private bool _oldIsCentered;

    /// <summary>Radius of the circle.</summary>
    public float Radius { get; set; } = 10f;

    /// <summary>Largest arc the text covers, in degrees.</summary>
    public float ArcDegrees { get; set; } = 90f;

    /// <summary>Angle of the text's middle, in degrees; -90 is straight up.</summary>
    public float AngularOffset { get; set; } = -90f;

    /// <summary>Largest arc per letter, in degrees.</summary>
    public int MaxDegreesPerLetter { get; set; } = 360;

    /// <summary>Moves the circle's centre down by the radius.</summary>
    public bool IsCentered { get; set; }

    public override bool ParametersHaveChanged()
    {
        // Exact comparisons: the copy is the very value last seen.
        var changed = Radius != _oldRadius || ArcDegrees != _oldArcDegrees || AngularOffset != _oldAngularOffset
            || MaxDegreesPerLetter != _oldMaxDegreesPerLetter || IsCentered != _oldIsCentered;
        _oldRadius = Radius;
        _oldArcDegrees = ArcDegrees;
        _oldAngularOffset = AngularOffset;
        _oldMaxDegreesPerLetter = MaxDegreesPerLetter;
        _oldIsCentered = IsCentered;
        return changed;
    }

    protected override Matrix ComputeTransformationMatrix(Vector3 charMidBaselinePos, float zeroToOnePos, LabelTextInfo textInfo, LabelGlyph letter)
    {
        var perLine = textInfo.LineCount == 0 ? textInfo.CharacterCount : textInfo.CharacterCount / textInfo.LineCount;
        return RadialCurveMath.LetterMatrix(Radius, ArcDegrees, AngularOffset, MaxDegreesPerLetter, IsCentered, zeroToOnePos, perLine,
            textInfo.Ascent, letter.Line);
    }
}
