using System.Text.RegularExpressions;

/// <summary>
/// Where the shipped sound files of a clip key lie under the content folder: Sounds/General/Click is
/// sounds/General/Click.wav, Ambience/Home/Home_0 is sounds/Ambience/Home/Home_0.wav.
/// </summary>
public static partial class SoundClipFiles
{
    private const string SoundsPrefix = "Sounds/";
    private const string AmbiencePrefix = "Ambience/";

    /// <summary>The content-relative file of the key, or nothing for a key that is not a plain sound key.</summary>
    public static string? RelativeFile(string? key)
    {
        if (string.IsNullOrEmpty(key) || !PlainKey().IsMatch(key))
        {
            return null;
        }
        if (key.StartsWith(SoundsPrefix, StringComparison.Ordinal))
        {
            return "sounds/" + key[SoundsPrefix.Length..] + ".wav";
        }
        return key.StartsWith(AmbiencePrefix, StringComparison.Ordinal) ? "sounds/" + key + ".wav" : null;
    }

    // Plain segments only, so a key never reaches outside the sounds folder.
    [GeneratedRegex("^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)+$")]
    private static partial Regex PlainKey();
}
