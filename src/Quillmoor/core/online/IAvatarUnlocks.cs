/// <summary>
/// What a quest's reward asks of the players' avatars: mark one newly unlocked, and fly its picture to the HUD.
/// The social folder's avatars implement it; the composition root hands it to the tasks' set.
/// </summary>
public interface IAvatarUnlocks
{
    /// <summary>An avatar newly unlocked: marked until looked at, and the HUD's badge shows.</summary>
    void Unlocked(string avatarId);

    /// <summary>A quest's avatar flies from the point to the HUD's level panel.</summary>
    void MoveAvatarToInterface(float x, float y, string? rewardId);
}
