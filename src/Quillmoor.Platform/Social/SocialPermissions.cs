/*
 * Names the permission strings of a login; SocialSessionStore drops a saved session whose grants
 * hold any string outside All.
 */
namespace Quillmoor.Platform.Social;

/// <summary>The read permissions the social network knows.</summary>
public static class SocialPermissions
{
    public const string Email = "email";
    public const string PublicProfile = "public_profile";
    public const string UserFriends = "user_friends";

    public static readonly IReadOnlyList<string> All = [Email, PublicProfile, UserFriends];
}
