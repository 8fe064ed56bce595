/// <summary>The player avatars.</summary>
public class AvatarsConfig
{
    public List<AvatarData> _avatars = new();
}
