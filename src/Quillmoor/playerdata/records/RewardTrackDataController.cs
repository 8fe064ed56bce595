using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The player's reward tracks: the authored ones (static) and the running copies of long-running features (dynamic).
/// A track's rewards are chosen once each time it starts, by weight, and an authored track is only ever handed out
/// as a copy, so play never changes the definitions and a collected milestone cannot be offered a second time.
/// Saved whole as its own file.
/// </summary>
public class RewardTrackDataController
{
    public const string DailyTrackId = "Daily";

    public List<RewardTrackData>? StaticRewardTrackData;
    public List<RewardTrackData>? DynamicRewardTrackData;

    /// <summary>A record with neither list, for a player without the file.</summary>
    public static RewardTrackDataController Default() => new();

    /// <summary>A fresh copy of the daily track with its rewards chosen, or none when it is not authored.</summary>
    public RewardTrackData? DailyRewardTrackData() =>
        StartedCopy(StaticRewardTrackData, DailyTrackId, "Cant find Daily RewardTrackData");

    /// <summary>A fresh copy of an event's authored track with its rewards chosen, or none.</summary>
    public RewardTrackData? EventRewardTrackData(string eventID) =>
        StartedCopy(StaticRewardTrackData, eventID, "Cant find event RewardTrackData with ID " + eventID);

    /// <summary>The running track of the id; rewards not chosen since its last start are chosen now.</summary>
    public RewardTrackData? GetDynamicRewardTrackData(string rewardTrackId)
    {
        if (Find(DynamicRewardTrackData, rewardTrackId) is not { } track)
        {
            Log.Warning("Cant find Daily RewardTrackData");
            return null;
        }
        ChooseRewards(track, secondRewards: false);
        return track;
    }

    /// <summary>The running track of the id with its rewards and second rewards chosen, as the season pass uses it.</summary>
    public RewardTrackData? GetSPRewardTrackData(string rewardTrackId)
    {
        if (Find(DynamicRewardTrackData, rewardTrackId) is not { } track)
        {
            Log.Warning("Cant find SeasonPass RewardTrackData");
            return null;
        }
        ChooseRewards(track, secondRewards: true);
        return track;
    }

    /// <summary>
    /// Starts the running track of the id over: from a copy of its authored definition when there is one, else in
    /// place. Nothing is collected, the score is 0 and the rewards are chosen again by the next getter.
    /// </summary>
    public void ResetRewardTrackData(string rewardTrackId)
    {
        RewardTrackData track;
        if (Find(StaticRewardTrackData, rewardTrackId) is { } authored)
        {
            DynamicRewardTrackData ??= new List<RewardTrackData>();
            DynamicRewardTrackData.RemoveAll(t => t.ID == rewardTrackId);
            track = authored.CloneJson()!;
            DynamicRewardTrackData.Add(track);
        }
        else if (Find(DynamicRewardTrackData, rewardTrackId) is { } running)
        {
            track = running;
        }
        else
        {
            Log.Error("Cant find RewardTrackData name:" + rewardTrackId);
            return;
        }
        foreach (var milestone in track.MilestoneData)
        {
            foreach (var reward in milestone.MilestoneReward.Concat(milestone._secondReward))
            {
                reward.RewardCollected = false;
                reward.IsAdWatched = false;
            }
            milestone.SelectedReward = null;
            milestone.SecondReward = null;
        }
        track.Score = 0;
    }

    /// <summary>
    /// Takes the authored tracks of the content; a track the player has no running copy of yet gets one. Copies the
    /// player already runs keep their progress.
    /// </summary>
    public void SetStaticTracks(List<RewardTrackData> tracks)
    {
        StaticRewardTrackData = tracks;
        DynamicRewardTrackData ??= new List<RewardTrackData>();
        foreach (var track in tracks.Where(t => DynamicRewardTrackData.All(d => d.ID != t.ID)))
        {
            DynamicRewardTrackData.Add(track.CloneJson()!);
        }
    }

    /// <summary>One of the possible rewards, drawn by their weights; the first when none can be drawn, none for an empty list.</summary>
    public static MilestoneRewardData? Choose(List<MilestoneRewardData> possible)
    {
        if (possible.Count == 0)
        {
            return null;
        }
        var index = ExtensionMethods.GetRandomWeightedIndex(possible.Select(r => (float)r.DropRate).ToList());
        return possible[index < 0 ? 0 : index];
    }

    private static RewardTrackData? StartedCopy(List<RewardTrackData>? tracks, string id, string warning)
    {
        if (Find(tracks, id) is not { } authored)
        {
            Log.Warning(warning);
            return null;
        }
        var copy = authored.CloneJson()!;
        foreach (var milestone in copy.MilestoneData)
        {
            milestone.SelectedReward = null;
            milestone.SecondReward = null;
        }
        ChooseRewards(copy, secondRewards: false);
        return copy;
    }

    // Rewards are chosen once per start: a milestone that has its choice keeps it, collected or not.
    private static void ChooseRewards(RewardTrackData track, bool secondRewards)
    {
        foreach (var milestone in track.MilestoneData)
        {
            milestone.SelectedReward ??= Choose(milestone.MilestoneReward);
            if (secondRewards)
            {
                milestone.SecondReward ??= Choose(milestone._secondReward);
            }
        }
    }

    private static RewardTrackData? Find(List<RewardTrackData>? tracks, string id) => tracks?.FirstOrDefault(t => t.ID == id);
}
