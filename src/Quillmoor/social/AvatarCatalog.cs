/// <summary>
/// The pictures of profile avatars as other players' lists show them. A backend profile's avatar URL holds the
/// avatar's id, never a web address; an id the configuration does not know shows the first avatar.
/// </summary>
public static class AvatarCatalog
{
    /// <summary>The first avatar's sprite, or the HUD's own without any.</summary>
    public static string DefaultIcon(IReadOnlyList<AvatarData> avatars) => avatars.FirstOrDefault()?.SpritePath ?? LevelScreen.DefaultAvatar;

    /// <summary>The sprite of an avatar id among <paramref name="avatars"/>; the first avatar's for none or an unknown one.</summary>
    public static string IconOf(IReadOnlyList<AvatarData> avatars, string? id) =>
        avatars.FirstOrDefault(a => a.AvatarID == id)?.SpritePath ?? DefaultIcon(avatars);
}
