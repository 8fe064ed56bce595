using Microsoft.Xna.Framework;

/// <summary>
/// The letter transform of text bent along a circle arc. The curved-text view centres each letter on its own
/// mid-baseline point and applies this matrix to its four corners.
/// </summary>
public static class RadialCurveMath
{
    private const float DegreesToRadians = 0.017453292f;
    private const float RadiansToDegrees = 57.29578f;

    /// <param name="radius">Radius of the circle.</param>
    /// <param name="arcDegrees">Largest arc the text covers.</param>
    /// <param name="angularOffset">Angle of the text's middle (-90 is straight up).</param>
    /// <param name="maxDegreesPerLetter">Largest arc per letter.</param>
    /// <param name="isCentered">Moves the circle's centre down by the radius.</param>
    /// <param name="position">The letter's place along its line, 0 at the left edge and 1 at the right.</param>
    /// <param name="charactersPerLine">The text's character count divided by its line count.</param>
    /// <param name="firstLineAscender">The upper extent of the first line; each later line lies that much further in.</param>
    /// <param name="lineNumber">The letter's line, from 0.</param>
    public static Matrix LetterMatrix(float radius, float arcDegrees, float angularOffset, int maxDegreesPerLetter, bool isCentered,
        float position, int charactersPerLine, float firstLineAscender, int lineNumber)
    {
        var arc = Math.Min(arcDegrees, maxDegreesPerLetter * charactersPerLine);
        var angle = (angularOffset + ((position - 0.5f) * arc)) * DegreesToRadians;
        var (s, c) = MathF.SinCos(angle);
        var lineRadius = radius - (firstLineAscender * lineNumber);
        var origin = isCentered ? new Vector3(0, -radius, 0) : Vector3.Zero;
        var translation = new Vector3(origin.X + (c * lineRadius), origin.Y - (s * lineRadius), origin.Z);
        var rotationDegrees = (MathF.Atan2(s, c) * -RadiansToDegrees) - 90f;
        return Matrix.CreateRotationZ(rotationDegrees * DegreesToRadians) * Matrix.CreateTranslation(translation);
    }
}
