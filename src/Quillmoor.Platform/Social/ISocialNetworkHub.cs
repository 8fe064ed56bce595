namespace Quillmoor.Platform.Social;

/// <summary>
/// Where the games of one machine meet on the social network: each publishes its profile and current access token
/// there, so the game backend can check social sign-ins, and learns from it who else is on the network.
/// </summary>
public interface ISocialNetworkHub : ISocialPlayerDirectory
{
    /// <summary>Makes the profile and its current access token known; a later token replaces the earlier one.</summary>
    Task<PlatformResult> PublishAsync(SocialProfile profile, string accessToken);

    /// <summary>The social-network ids of everybody else on the network: the player's friends there.</summary>
    Task<PlatformResult<IReadOnlyList<string>>> OthersAsync();
}
