namespace QMR.Services;

/// <summary>The addresses the social-network link shares.</summary>
public sealed class SocialLinkSettings
{
    /// <summary>The game's store page.</summary>
    public string StorePageUrl { get; init; } = "https://quillmoor.example/store";

    /// <summary>The store artwork shown with a share.</summary>
    public string SharePictureUrl { get; init; } = "https://quillmoor.example/store/artwork.png";
}
