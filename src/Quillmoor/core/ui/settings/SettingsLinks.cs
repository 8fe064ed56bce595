/// <summary>The maker's pages the settings popup links to.</summary>
public sealed record SettingsLinks
{
    public string Help { get; init; } = "https://quillmoor.example/help";

    public string License { get; init; } = "https://quillmoor.example/license";

    public string Privacy { get; init; } = "https://quillmoor.example/privacy";

    public string Credits { get; init; } = "https://quillmoor.example/credits";

    /// <summary>The game's page in the store, where a rating goes when the review flow does not answer.</summary>
    public string Store { get; init; } = "https://quillmoor.example/store";
}
