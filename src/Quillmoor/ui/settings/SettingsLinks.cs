/// <summary>The maker's pages the settings popup links to.</summary>
public sealed record SettingsLinks
{
    public string Help { get; init; } = "https://quillmoor.example/help";

    public string License { get; init; } = "https://quillmoor.example/license";

    public string Privacy { get; init; } = "https://quillmoor.example/privacy";

    public string Credits { get; init; } = "https://quillmoor.example/credits";
}
