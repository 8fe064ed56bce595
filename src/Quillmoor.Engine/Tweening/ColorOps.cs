/*
 * Does a tween's arithmetic on colours through Vector4, one float from 0 to 1 per channel, alpha
 * included.
 */
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tweening;

/// <summary>Colours are worked on as four floats and clamped back into bytes.</summary>
internal sealed class ColorOps : ITweenValueOps<Color>
{
    public Color Lerp(Color from, Color to, float t)
    {
        var a = from.ToVector4();
        // An overshooting t saturates: a channel going from 0 to 1 reaches 1.1 at t = 1.1 and is
        // stored as 255.
        return new Color(a + (to.ToVector4() - a) * t);
    }

    public Color Add(Color a, Color b) => new(a.ToVector4() + b.ToVector4());

    public Color Scale(Color value, float factor) => new(value.ToVector4() * factor);

    /// <summary>
    /// Measured over all four channels, so black to white at equal alpha is about 1.73, not 1.
    /// </summary>
    public float Distance(Color a, Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());

    public Color RandomOffset(Random random, Color strength)
    {
        var s = strength.ToVector4();
        return new Color(new Vector4(
            s.X * random.NextSingle(), s.Y * random.NextSingle(), s.Z * random.NextSingle(), s.W * random.NextSingle()));
    }
}
