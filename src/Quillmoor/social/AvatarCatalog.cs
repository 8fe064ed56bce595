/// <summary>
/// The profile avatars a player may choose. A backend profile's avatar URL holds the avatar's id, never a web
/// address; an id the game does not know shows the first avatar.
/// </summary>
public static class AvatarCatalog
{
    public const string DefaultId = "avatar_1";

    private static readonly (string Id, string Icon)[] Avatars =
    [
        ("avatar_1", "characters/CharacterIcons/MotherIcon"),
        ("avatar_2", "characters/CharacterIcons/FatherIcon"),
        ("avatar_3", "characters/CharacterIcons/GirlIcon"),
        ("avatar_4", "characters/CharacterIcons/BoyIcon"),
        ("avatar_5", "characters/CharacterIcons/GrandmaIcon"),
        ("avatar_6", "characters/CharacterIcons/GrandpaIcon"),
        ("avatar_7", "characters/CharacterIcons/GardenerIcon"),
        ("avatar_8", "characters/CharacterIcons/ButlerIcon"),
    ];

    public static string DefaultIcon => Avatars[0].Icon;

    public static IReadOnlyList<string> Ids { get; } = Avatars.Select(a => a.Id).ToList();

    public static bool IsKnown(string? id) => Avatars.Any(a => a.Id == id);

    /// <summary>The sprite of an avatar id; the first avatar's for none or an unknown one.</summary>
    public static string IconOf(string? id) => Avatars.FirstOrDefault(a => a.Id == id).Icon ?? DefaultIcon;
}
