/// <summary>Reads the event id out of a deep link: the second element of the address's path.</summary>
public static class DeepLink
{
    public static bool TryGetEventId(string url, out string eventId)
    {
        eventId = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        var segments = uri.Segments;
        if (segments.Length < 3)
        {
            return false;
        }
        eventId = Uri.UnescapeDataString(segments[2].TrimEnd('/'));
        return eventId.Length > 0;
    }
}
