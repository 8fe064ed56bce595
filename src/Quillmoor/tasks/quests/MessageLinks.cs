using System.Text.RegularExpressions;

/// <summary>
/// The web addresses in a quest's message. The text may come from downloaded content, so an address is only kept
/// when it reads as an absolute http or https address (a bare "www." one is taken as https); anything else stays
/// plain text.
/// </summary>
public static partial class MessageLinks
{
    /// <summary>The addresses of the text, in their order, each as it will be opened.</summary>
    public static List<string> Find(string? text)
    {
        var links = new List<string>();
        if (string.IsNullOrEmpty(text))
        {
            return links;
        }
        foreach (Match match in Address().Matches(text))
        {
            if (Normalise(match.Value) is { } address && !links.Contains(address))
            {
                links.Add(address);
            }
        }
        return links;
    }

    /// <summary>The absolute http or https address a match stands for, or none.</summary>
    public static string? Normalise(string match)
    {
        var candidate = match.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? "https://" + match : match;
        return Uri.TryCreate(candidate, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host) && !candidate.Any(char.IsControl)
            ? uri.AbsoluteUri
            : null;
    }

    [GeneratedRegex(@"((https?://)|(www\.))[a-z0-9.:\-]+\.[a-z0-9?;~&#=\-_./]{2,}", RegexOptions.IgnoreCase)]
    private static partial Regex Address();
}
