using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Preferences;

/// <summary>
/// The rectangle the field camera may move in. The tile rectangle of a location is computed once and remembered in the
/// preference store; a scene may fix its own rectangle instead, and the basement's rectangle is derived from it.
/// </summary>
public sealed class LevelBounds
{
    /// <summary>The house of a home scene laid out on these coordinates; a scene opts in through the camera's home bounds.</summary>
    public static readonly Rect House = new(-28.5f, 7.415f, 63f, 37.07f);

    /// <summary>How far the basement's centre lies from the house's.</summary>
    public static readonly Vector2 BasementShift = new(50f, 58f);

    public static readonly Vector2 BasementSize = new(31.5f, 18.535f);

    private readonly PreferenceStore? _preferences;

    public LevelBounds(PreferenceStore? preferences) => _preferences = preferences;

    /// <summary>The basement of a house: the house moved by the shift, then given the basement's size from its corner.</summary>
    public static Rect BasementOf(Rect house) => new(house.X + BasementShift.X, house.Y + BasementShift.Y, BasementSize.X, BasementSize.Y);

    /// <summary>
    /// The largest orthographic size for a rectangle on a screen of width/height <paramref name="screenAspect"/>: the view
    /// then covers half of the rectangle in its limiting direction.
    /// </summary>
    public static float GetMaxOrthographicSize(Rect bounds, float screenAspect)
    {
        if (!(bounds.Height > 0f) || !(screenAspect > 0f))
        {
            return 1f;
        }
        var levelAspect = bounds.Width / bounds.Height;
        return screenAspect >= levelAspect ? bounds.Height * 0.25f : levelAspect / screenAspect * bounds.Height * 0.25f;
    }

    /// <summary>
    /// The stored tile rectangle of a location, or else the one given (stored for the next time). None when neither
    /// exists: a location without tiles gives nothing to compute, and nothing is stored for it.
    /// </summary>
    public Rect? TileRect(string location, Rect? computed)
    {
        if (_preferences is { } store && store.GetInt(FlagKey(location)) == 1)
        {
            if (TryParse(store.GetString(RectKey(location)), out var stored))
            {
                Logging.Log("Key with calculated values was found. Applying");
                return stored;
            }
            Logging.LogWarning($"The stored level bounds of {location} could not be read; they are calculated again");
        }
        Logging.Log($"Start calculating level bounds for level {location}");
        if (computed is not { Width: > 0f, Height: > 0f } rect)
        {
            Logging.LogWarning($"The level {location} has no tiles to take its bounds from");
            return null;
        }
        if (_preferences is { } preferences)
        {
            preferences.SetString(RectKey(location), Format(rect));
            preferences.SetInt(FlagKey(location), 1);
        }
        Logging.Log("FinishedCalculating");
        return rect;
    }

    /// <summary>The rectangle the camera uses: a scene's fixed house (or its basement) in place of the tile rectangle.</summary>
    public static Rect ForScene(Rect tiles, Rect? fixedHouse, bool isBasement)
    {
        if (fixedHouse is not { } house)
        {
            return isBasement ? BasementOf(tiles) : tiles;
        }
        return isBasement ? BasementOf(house) : house;
    }

    private static string FlagKey(string location) => "CalculatedBounds" + location;

    private static string RectKey(string location) => "CalculatedBoundsRect" + location;

    private static string Format(Rect r) => string.Join(';', new[] { r.X, r.Y, r.Width, r.Height }.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    private static bool TryParse(string text, out Rect rect)
    {
        rect = default;
        var parts = text.Split(';');
        if (parts.Length != 4)
        {
            return false;
        }
        var values = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                return false;
            }
        }
        if (!(values[2] > 0f) || !(values[3] > 0f))
        {
            return false;
        }
        rect = new Rect(values[0], values[1], values[2], values[3]);
        return true;
    }
}
