using System.Globalization;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// Which countries the consent rules of the GDPR region cover: the European Union, the rest of the European Economic
/// Area, the United Kingdom and Switzerland, by their two-letter region codes.
/// </summary>
public static class ConsentRegions
{
    private static readonly HashSet<string> GdprCountries = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
        "IS", "LI", "NO",
        "GB", "CH",
    };

    /// <summary>The region of a two-letter country code; an unknown or missing code is outside the GDPR region.</summary>
    public static ConsentRegion OfCountry(string? twoLetterCode) =>
        twoLetterCode is not null && GdprCountries.Contains(twoLetterCode.Trim()) ? ConsentRegion.Gdpr : ConsentRegion.Other;

    /// <summary>The machine's own region code, or none where the system gives none (an invariant culture).</summary>
    public static string? MachineCountry()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Reads a launch option's value: "gdpr" or "other" (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out ConsentRegion region)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "gdpr":
                region = ConsentRegion.Gdpr;
                return true;
            case "other":
                region = ConsentRegion.Other;
                return true;
            default:
                region = ConsentRegion.Other;
                return false;
        }
    }
}
