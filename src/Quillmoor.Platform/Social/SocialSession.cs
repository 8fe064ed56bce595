namespace Quillmoor.Platform.Social;

/// <summary>What the social network remembers between runs: the local identity and whether and how the player is logged in.</summary>
internal sealed class SocialSession
{
    public string ProfileId { get; set; } = "";

    public bool LoggedIn { get; set; }

    public List<string> Granted { get; set; } = [];
}
