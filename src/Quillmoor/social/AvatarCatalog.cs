/// <summary>
/// The pictures of profile avatars as other players' lists show them. A backend profile's avatar URL holds the
/// avatar's id, never a web address; an id the configuration does not know shows the first avatar.
/// </summary>
public static class AvatarCatalog
{
    public static string DefaultIcon => Avatars.FirstOrDefault()?.SpritePath ?? LevelScreen.DefaultAvatar;

    private static IReadOnlyList<AvatarData> Avatars => Controllers.Configs?.AvatarsConfig._avatars ?? [];

    /// <summary>The sprite of an avatar id; the first avatar's for none or an unknown one.</summary>
    public static string IconOf(string? id) => Avatars.FirstOrDefault(a => a.AvatarID == id)?.SpritePath ?? DefaultIcon;
}
