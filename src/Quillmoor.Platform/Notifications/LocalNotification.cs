namespace Quillmoor.Platform.Notifications;

/// <summary>A notification to show at a moment, on a channel, optionally repeating; the location it was made for is kept with it.</summary>
public sealed record LocalNotification
{
    public required string ChannelId { get; init; }

    public required string Title { get; init; }

    public required string Text { get; init; }

    /// <summary>When it is shown; a moment that has passed is shown at once.</summary>
    public required DateTimeOffset FireTime { get; init; }

    public string SmallIcon { get; init; } = "";

    public string LargeIcon { get; init; } = "";

    /// <summary>How often it repeats after the first time, or none.</summary>
    public TimeSpan? RepeatInterval { get; init; }

    /// <summary>The location the notification belongs to ("Home", a travel or event location), or empty.</summary>
    public string Location { get; init; } = "";
}
