namespace Quillmoor.Platform.Social;

/// <summary>Tells which social-network identities play the game: those linked to an account of the game backend.</summary>
public interface ISocialPlayerDirectory
{
    /// <summary>The players among these social-network ids, with their names and pictures; the others do not play.</summary>
    Task<PlatformResult<IReadOnlyList<SocialPlayer>>> FindPlayersAsync(IReadOnlyList<string> socialIds);
}
