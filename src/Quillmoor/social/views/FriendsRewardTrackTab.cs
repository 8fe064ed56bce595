using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Backend;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The friends list's hearts tab: the friends reward track with the hearts still wanted for its next reward, and the
/// hearts leaderboard of the player and their confirmed friends.
/// </summary>
public sealed class FriendsRewardTrackTab : Component
{
    public const string NextRewardText = "Next reward <sprite name=\"hearts\"> {0}/{1}";
    // Labels draw no inline pictures: the heart stands beside the text instead.
    private const string HeartsSprite = "<sprite name=\"hearts\">";
    public const string Loading = "Loading...";
    public const int Rows = 5;
    public const float SliderWidth = 840f;
    private const float LabelWidth = 260f;
    // The track's slider starts this far from the popup's left edge.
    private const float SliderLeft = 70f;

    private readonly List<EntryView> _rows = [];
    private UiLook _look = null!;
    private SocialServices _social = new();
    private NotesRewardTrackView _rewardTrackView = null!;
    private Label _nextRewardText = null!;
    private Label _loading = null!;
    private SceneObject _contentPanel = null!;
    private IReadOnlyList<FriendInfo> _confirmedFriends = [];

    public string NextReward { get; private set; } = "";

    public IReadOnlyList<EntryView> Entries => _rows;

    public static FriendsRewardTrackTab Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var content = UiKit.Fill(parent, "HeartsTab");
        var tab = content.AddComponent<FriendsRewardTrackTab>();
        tab._look = look;
        tab._contentPanel = content;
        tab._rewardTrackView = NotesRewardTrackView.Build(services, content.Transform, new Vector2(0f, -420f));
        tab._nextRewardText = UiKit.Text(look, content.Transform, "NextReward", "", 34f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 1f),
            new Vector2(LabelWidth * 2f, 50f), new Vector2(0f, -600f), bold: true);
        UiKit.Icon(look, tab._nextRewardText.Transform, FriendsRewardTrackController.FlyingHeartPicture, new Vector2(0f, 0.5f), new Vector2(46f),
            new Vector2(10f, 0f));
        tab._loading = UiKit.Text(look, content.Transform, "Loading", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 60f), new Vector2(0f, -700f));
        for (var i = 0; i < Rows; i++)
        {
            tab._rows.Add(EntryView.Build(look, content.Transform, i, 900f, -660f));
        }
        return tab;
    }

    /// <summary>The services the friends list was opened with.</summary>
    public void Bind(SocialServices social) => _social = social;

    /// <summary>Each opening of the tab: the friend list first, then the track and the friends' hearts.</summary>
    public void Init()
    {
        _contentPanel.SetActive(true);
        _loading.Text = Translate(Loading);
        foreach (var row in _rows)
        {
            row.Hide();
        }
        _social.Api?.Friends.GetFriendList(OnFriendList);
    }

    public void Hide() => _contentPanel.SetActive(false);

    public void OnFriendList(IReadOnlyList<FriendInfo> friends)
    {
        _confirmedFriends = friends.Where(f => f.Tags.Contains(SocialController._confirmedTag)).ToList();
        var track = _social.Track?.RewardTrack;
        _rewardTrackView.Tasks = _social.Tasks() ?? _rewardTrackView.Tasks;
        _rewardTrackView.Init(track, false);
        UpdateNextRewardText(track);
        _social.Leaderboards.GetLeaderboard(LeaderBoardController.LeaderboardType.FriendCurrency, true, OnLeaderboard);
    }

    public void OnLeaderboard(Leaderboard board)
    {
        var self = _social.PlayerId;
        var shown = board.Entries.Where(e => e.PlayerId == self || _confirmedFriends.Any(f => f.FriendPlayerId == e.PlayerId)).ToList();
        _loading.Text = "";
        for (var i = 0; i < _rows.Count; i++)
        {
            if (i < shown.Count)
            {
                var entry = shown[i];
                var name = entry.PlayerId == self ? Translate("You") : entry.DisplayName ?? "Player " + entry.PlayerId[..Math.Min(6, entry.PlayerId.Length)];
                _rows[i].Fill(_look, $"{entry.Position + 1}. {name}", string.Format(CultureInfo.InvariantCulture, "{0} {1}", entry.StatValue,
                    Translate("hearts")), _social.AvatarIcon(entry.Profile.AvatarUrl), null, null);
            }
            else
            {
                _rows[i].Hide();
            }
        }
    }

    private void UpdateNextRewardText(RewardTrackData? track)
    {
        if (track is null || NextRewardOf(track, LabelWidth, SliderWidth) is not { } next)
        {
            NextReward = "";
            _nextRewardText.SceneObject.SetActive(false);
            return;
        }
        _nextRewardText.SceneObject.SetActive(true);
        var rect = _nextRewardText.SceneObject.RectTransform!;
        // The label's left edge is placed, so its middle stands at the point.
        rect.AnchoredPosition = new Vector2(SliderLeft + next.X - LabelWidth, rect.AnchoredPosition.Y);
        NextReward = string.Format(CultureInfo.InvariantCulture, Translate(NextRewardText), next.Have, next.Need);
        _nextRewardText.Text = NextReward
            .Replace(HeartsSprite, " ", StringComparison.Ordinal);
    }

    /// <summary>
    /// The hearts gathered since the last reached milestone and wanted for the next, and where the label stands on
    /// the slider: none once the last milestone is reached.
    /// </summary>
    public static (int Have, int Need, float X)? NextRewardOf(RewardTrackData track, float labelWidth, float sliderWidth)
    {
        var milestones = track.MilestoneData;
        var score = track.Score;
        if (milestones.Count == 0 || score >= milestones[^1].Goal)
        {
            return null;
        }
        int next = 999999, reached = 0, index = 0;
        for (var i = 0; i < milestones.Count; i++)
        {
            var goal = milestones[i].Goal;
            if (goal > score)
            {
                next = Math.Min(next, goal);
            }
            else if (goal > reached)
            {
                reached = goal;
                index = i + 1;
            }
        }
        var x = (float)index / milestones.Count * sliderWidth;
        // The lower bound wins where the slider is too short for both.
        x = Math.Max(labelWidth, Math.Min(x, sliderWidth - labelWidth));
        return (score - reached, next - reached, x);
    }

    private static string Translate(string key) => key.Tr();
}
