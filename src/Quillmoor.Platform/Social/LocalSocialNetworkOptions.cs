namespace Quillmoor.Platform.Social;

/// <summary>The settings of the local social network.</summary>
public sealed class LocalSocialNetworkOptions(string dataFolder)
{
    /// <summary>The folder the session and the activity record are kept in.</summary>
    public string DataFolder { get; } = dataFolder;

    /// <summary>The player's profile; without one, a lasting id of this data folder and a plain name are used.</summary>
    public SocialProfile? Profile { get; init; }

    /// <summary>The player's friends by social-network id; those the directory finds play the game.</summary>
    public IReadOnlyList<string> FriendIds { get; init; } = [];

    /// <summary>Which friends play the game; without one, no friend does.</summary>
    public ISocialPlayerDirectory? Directory { get; init; }

    /// <summary>
    /// The meeting place of the games of this machine, or none. With one, the player's friends are everybody else
    /// published there (on top of <see cref="FriendIds"/>), it is the directory, and each new access token is published
    /// there.
    /// </summary>
    public ISocialNetworkHub? Hub { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
