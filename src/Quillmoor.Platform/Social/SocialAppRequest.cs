namespace Quillmoor.Platform.Social;

/// <summary>An app request to friends: a message, whom it may go to, and data handed to the recipients.</summary>
public sealed record SocialAppRequest
{
    /// <summary>Friends who do not play the game yet.</summary>
    public const string NonUsers = "app_non_users";

    /// <summary>Friends who play the game.</summary>
    public const string Users = "app_users";

    public required string Message { get; init; }

    /// <summary>Fixed recipients, or none to let the filter choose among the friends.</summary>
    public IReadOnlyList<string> To { get; init; } = [];

    /// <summary><see cref="NonUsers"/>, <see cref="Users"/>, or none for every friend.</summary>
    public string? Filter { get; init; }

    public IReadOnlyList<string> ExcludeIds { get; init; } = [];

    /// <summary>The most recipients, or 0 for no limit.</summary>
    public int MaxRecipients { get; init; }

    public string Data { get; init; } = "";

    public string Title { get; init; } = "";
}
