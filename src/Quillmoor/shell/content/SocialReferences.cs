namespace QMR;

/// <summary>
/// What the social content must hold together: every level has a friends reward track that exists, its steps pay
/// things that exist, and the actions that pay hearts have a condition.
/// </summary>
internal static class SocialReferences
{
    public static void Visit(ShippedContent content, ContentCheck check)
    {
        if (content.FriendsTrack is not { } friends)
        {
            return;
        }
        var place = FriendsRewardTrackHud.TrackResource;
        var tracks = content.RewardTracks ?? [];
        if (friends.PlayerLevelRewardTracks.Count == 0)
        {
            check.Problem($"{place}: no level has a friends reward track");
        }
        foreach (var range in friends.PlayerLevelRewardTracks)
        {
            if (range.LevelRange is not { } levels || levels.MinLevel > levels.MaxLevel)
            {
                check.Problem($"{place}: the track '{range.RewardTrackId}' has no level range");
            }
            if (tracks.FirstOrDefault(t => t.ID == range.RewardTrackId) is not { } track)
            {
                check.Problem($"{place}: there is no reward track '{range.RewardTrackId}'");
                continue;
            }
            foreach (var reward in track.MilestoneData.SelectMany(m => m.MilestoneReward).Where(r => !r.IsFurniture))
            {
                if (!Enum.TryParse<ConsumableType>(reward.ItemID, out _))
                {
                    check.Id($"{place} track '{track.ID}'", reward.ItemID);
                }
            }
        }
        foreach (var action in friends.EventActions.Where(a => a.PredicateData is null))
        {
            check.Problem($"{place}: the heart action '{action.ID}' has no condition");
        }
    }
}
