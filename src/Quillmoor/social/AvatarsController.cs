using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The player's profile avatar: after every load the chosen one is shown, or a new player gets one of the base avatars;
/// level avatars unlock as their level is reached, and those unlocked during this run are marked until looked at.
/// </summary>
public sealed class AvatarsController : IAvatarUnlocks
{
    private readonly SocialServices _services;
    private readonly Random _random;
    private bool _isPredicateSettuped;

    public AvatarsController(SocialServices services, Random? random = null)
    {
        _services = services;
        _random = random ?? GameRandom.For("avatars");
    }

    /// <summary>Avatars unlocked during this run that the player has not looked at yet.</summary>
    public List<string> RecentlyUnlockedAvatars { get; } = [];

    private IReadOnlyList<AvatarData> Avatars => _services.AvatarList;

    public AvatarData? Find(string? avatarId) => Avatars.FirstOrDefault(a => a.AvatarID == avatarId);

    public void SetAvatarAfterLoad()
    {
        if (_services.Player is not { } player || _services.Api is not { } api)
        {
            return;
        }
        var unlocked = player.Stats.UnlockedAvatars;
        if (unlocked.Count == 0)
        {
            if (string.IsNullOrEmpty(api.AvatarID))
            {
                var bases = Avatars.Where(a => a.Condition == AvatarCondition.Base && a.AvatarID is not null).ToList();
                if (bases.Count == 0)
                {
                    Log.Error("No base avatar to give");
                }
                else
                {
                    var chosen = bases[_random.Next(bases.Count)];
                    api.AvatarID = chosen.AvatarID;
                    api.Data.UpdateAvatarUrlRequest(chosen.AvatarID!);
                    unlocked.Add(chosen.AvatarID!);
                    Log.Info("Avatar given: " + chosen.AvatarID);
                    _services.LevelScreen()?.SetAvatar(chosen.SpritePath);
                }
            }
            else
            {
                unlocked.Add(api.AvatarID);
                RestoreAvatar(api.AvatarID);
            }
        }
        else
        {
            RestoreAvatar(api.AvatarID);
        }
        SetUpLevelConditions(player);
    }

    private void RestoreAvatar(string? avatarId)
    {
        if (string.IsNullOrEmpty(avatarId) || _services.AtFriendsHome)
        {
            return;
        }
        if (Find(avatarId) is { } avatar)
        {
            _services.LevelScreen()?.SetAvatar(avatar.SpritePath);
        }
    }

    // Once per run: each level avatar waits for its level.
    private void SetUpLevelConditions(Player player)
    {
        if (_isPredicateSettuped)
        {
            return;
        }
        _isPredicateSettuped = true;
        foreach (var avatar in Avatars.Where(a => a.Condition == AvatarCondition.Level && a.AvatarID is not null))
        {
            var id = avatar.AvatarID!;
            var condition = new PredicateData
            {
                PredicateType = nameof(PredicateType.PlayerLevel),
                PredicateValue = new LevelPredicateValues { Level = avatar.Value, GoalScore = avatar.Value },
            };
            _services.Bus.AddPredicateDataListener(condition, () =>
            {
                if (player.Stats.UnlockedAvatars.Add(id))
                {
                    Unlocked(id);
                }
            }, false);
        }
    }

    /// <summary>An avatar newly unlocked by level, quest or migration: marked until looked at, and the HUD's badge shows.</summary>
    public void Unlocked(string avatarId)
    {
        if (!RecentlyUnlockedAvatars.Contains(avatarId))
        {
            RecentlyUnlockedAvatars.Add(avatarId);
        }
        Log.Info("Avatar unlocked: " + avatarId);
        _services.LevelScreen()?.SetAvatarEventState(true);
    }

    /// <summary>A quest's avatar flies from the point to the HUD's level panel.</summary>
    public void MoveAvatarToInterface(float x, float y, string? rewardId)
    {
        if (Find(rewardId) is not { SpritePath: { } sprite } || _services.Vfx is not { } vfx
            || _services.LevelScreen() is not { Services: { } services } screen)
        {
            return;
        }
        vfx.MoveUIElementToInterface(new Vector2(x, y), services.Look.Sprite(sprite), screen.LevelPanel, null);
    }

    public void CheckAndRemoveRecentlyOpen(string? avatarId, Action action)
    {
        if (avatarId is not null && RecentlyUnlockedAvatars.Remove(avatarId))
        {
            action();
        }
    }
}
