/// <summary>How the player bot plays this run (<c>--bot</c>): when it stops for a restart and how long it waits on no progress.</summary>
public sealed record BotOptions
{
    /// <summary>The default span of game time without progress after which the bot gives up and reports where it stands.</summary>
    public const float DefaultStallSeconds = 600f;

    /// <summary>Quit (saving, as closing the window does) once this many quests are done, so the next run starts from the save.</summary>
    public int? QuitAfterQuests { get; init; }

    /// <summary>Quit (saving) once a quest of a travel is done there, so the next run starts with the travel under way.</summary>
    public bool QuitOnTrip { get; init; }

    /// <summary>Quit (saving) once back home from a travel finished in this run.</summary>
    public bool QuitAfterTrip { get; init; }

    public float StallSeconds { get; init; } = DefaultStallSeconds;

    /// <summary>
    /// The date the run was set to play on (<c>--clock</c>), if any: the bot's clock then goes only at the pace of the
    /// frames from there, whatever the wall's time does meanwhile, so a play repeats.
    /// </summary>
    public DateTime? PinnedStart { get; init; }

    /// <summary>Where the picture of a stall is saved; none leaves it untaken.</summary>
    public string? StallPicture { get; init; }
}
