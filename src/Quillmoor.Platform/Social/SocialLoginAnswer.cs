namespace Quillmoor.Platform.Social;

/// <summary>What the player answers in the social network's login dialog.</summary>
public enum SocialLoginAnswer
{
    /// <summary>Logs in and grants every permission asked for.</summary>
    Accept,
    /// <summary>Logs in but declines the friends permission.</summary>
    AcceptWithoutFriends,
    /// <summary>Closes the dialog: no login.</summary>
    Cancel,
}
