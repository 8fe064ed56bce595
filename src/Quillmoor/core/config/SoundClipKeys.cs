/// <summary>The asset keys the sound loaders load: the general set is "General", a location's set its name.</summary>
public static class SoundClipKeys
{
    public const string GeneralSet = "General";

    /// <summary>The most ambience clips a set has.</summary>
    public const int AmbientClipCount = 2;

    /// <summary>The clip path with the set name inserted as its second segment: Sounds/Merge3 becomes Sounds/Home/Merge3.</summary>
    public static string ClipKey(string clipPath, string setName)
    {
        var segments = clipPath.Split('/').ToList();
        segments.Insert(Math.Min(1, segments.Count), setName);
        return string.Join('/', segments);
    }

    /// <summary>The key of ambience clip <paramref name="number"/> of a set: Ambience/Home/Home_0.</summary>
    public static string AmbientKey(string setName, int number) => $"Ambience/{setName}/{setName}_{number}";
}
