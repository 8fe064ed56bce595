using System.Text.RegularExpressions;

/// <summary>
/// The web links written in a message's body. The body comes from the backend: links are only found, never run,
/// and the opener decides which addresses it opens (https only); a "www." link is opened as https.
/// </summary>
public static partial class InboxLinks
{
    [GeneratedRegex(@"((http://|https://|www\.)([A-Z0-9.-:]{1,})\.[0-9A-Z?;~&#=\-_\./]{2,})", RegexOptions.IgnoreCase | RegexOptions.Singleline,
        matchTimeoutMilliseconds: 200)]
    private static partial Regex LinkPattern();

    /// <summary>The links of the body in order, each once; a body too tangled to read in time has none.</summary>
    public static IReadOnlyList<string> Find(string? body)
    {
        if (string.IsNullOrEmpty(body))
        {
            return [];
        }
        try
        {
            return LinkPattern().Matches(body).Select(m => m.Value).Distinct(StringComparer.Ordinal).ToList();
        }
        catch (RegexMatchTimeoutException)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning("A message body took too long to search for links; it shows none");
            return [];
        }
    }

    /// <summary>The address a link opens.</summary>
    public static string Address(string link) => link.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? "https://" + link : link;
}
