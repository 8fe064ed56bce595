using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// A named set of float and colour properties that a renderer draws with. There are no shaders: the drawing reads
/// the properties it knows (<see cref="SpriteShading"/> for sprites) and ignores the others, so a material names a
/// look, and a copy of one can be changed for one renderer without touching the others that share the original.
/// </summary>
public sealed class Material
{
    /// <summary>The material's own colour, multiplied into what it draws.</summary>
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name)
    {
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> with its name and every property value.</summary>
    public Material(Material source)
        : this(source.Name)
    {
        CopyFrom(source);
    }

    public string Name { get; }

    /// <summary>
    /// Makes this material hold exactly the property values of <paramref name="source"/> again, dropping any other,
    /// as a new copy would: a copy that comes and goes often (a highlight) is filled again instead of made anew.
    /// </summary>
    public void CopyFrom(Material source)
    {
        _floats.Clear();
        _colors.Clear();
        foreach (var (name, value) in source._floats)
        {
            _floats[name] = value;
        }
        foreach (var (name, value) in source._colors)
        {
            _colors[name] = value;
        }
    }

    /// <summary>The material's colour (<see cref="ColorProperty"/>); white until it is set.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    /// <summary>The float property's value; 0 until it is set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The colour property's value; white until it is set, so an unset colour changes nothing it multiplies.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var color) ? color : Color.White;

    public void SetColor(string name, Color value) => _colors[name] = value;
}
