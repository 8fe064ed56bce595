/*
 * Shows a leaderboard that has already been fetched, plus the player's own row, which needs a
 * second read. Open asks for the activity board and shows the popup once it arrives; Init stores
 * the services, type and friends flag and passes the board to CreateLeaderboard. That method fills
 * the rows and then asks the leaderboard controller for the player's position, with the answer
 * filling the bottom row later. Fill serves both kinds of row, and a visit button leads to
 * VisitUser, which closes the popup.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Backend;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One leaderboard: the first places with their position, name, level and value, each with a visit button, and the
/// player's own row at the bottom.
/// </summary>
public sealed class LeaderboardPopup : Popup
{
    public const string Title = "Ranking";
    public const string YourScore = "Your score";

    /// <summary>The rows in view at once; the rest of the board is scrolled to.</summary>
    public const int Rows = 7;

    private EntryList _rows = null!;
    private UiLook _look = null!;
    private SocialServices _social = new();
    private EntryView _playerScore = null!;
    private Label _period = null!;

    public LeaderBoardController.LeaderboardType Type { get; private set; }

    public bool FriendsOnly { get; private set; }

    /// <summary>The rows made so far; the shown ones hold the board in its order.</summary>
    public IReadOnlyList<EntryView> Entries => _rows.Rows;

    public ScrollList List => _rows.List;

    public EntryView PlayerRow => _playerScore;

    public static LeaderboardPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(LeaderboardPopup), new Vector2(980f, 1300f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<LeaderboardPopup>());
        popup._look = look;
        popup._period = UiKit.Text(look, frame.Panel, "Period", "", 34f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(900f, 50f), new Vector2(0f, -130f));
        // The list is exactly seven row heights tall, so the eighth entry onwards is reached by
        // scrolling.
        popup._rows = EntryList.Build(look, frame.Panel, "Rows", new Vector2(0.5f, 1f), new Vector2(900f, Rows * EntryView.Height),
            new Vector2(0f, -210f), 900f);
        // Hangs on the panel and not in the list, so scrolling the board does not move it.
        popup._playerScore = EntryView.Build(look, frame.Panel, Rows, 900f, -240f);
        return popup;
    }

    /// <summary>The HUD's ranking button: the activity leaderboard of all players, opened when it has arrived.</summary>
    public static void Open(SocialServices social) => social.Leaderboards.GetLeaderboard(LeaderBoardController.LeaderboardType.PlayerActivityPoints, false,
        board => social.Navigation?.ShowPopup<LeaderboardPopup>(null, blockCameraInput: true, order: 4)
            .Init(social, board, LeaderBoardController.LeaderboardType.PlayerActivityPoints, false));

    public void Init(SocialServices social, Leaderboard board, LeaderBoardController.LeaderboardType type, bool friendsOnly)
    {
        // The services, type and friends flag must be set before CreateLeaderboard, which reads
        // them for the visits, the log line and the second read.
        _social = social;
        Type = type;
        FriendsOnly = friendsOnly;
        CreateLeaderboard(board);
        base.Init(false);
    }

    public void CreateLeaderboard(Leaderboard board)
    {
        var self = _social.PlayerId;
        for (var i = 0; i < board.Entries.Count; i++)
        {
            Fill(_rows.Row(i), board.Entries[i], self);
        }
        // Rows are reused between boards. After a board of 20, one of 12 would otherwise still
        // show eight old rows at its end.
        _rows.ShowFirst(board.Entries.Count);
        _rows.List.ScrollToTop();
        // Subtracting dates ignores their time zone kind, so the local clock is turned into UTC to
        // match the reset time. A reset 2 days and 5 hours ahead reads "New week in 2d 5h" before
        // translation; a board without a reset leaves the line empty.
        _period.Text = board.NextReset is { } reset ? LeaderboardPeriods.ResetText(reset, LocalClock.Now.ToUniversalTime(), Translate) : "";
        // Hidden until the second read answers, so the row of an earlier board is not taken for
        // this one. It stays hidden when there is no player id, the read fails or no entry comes
        // back.
        _playerScore.Hide();
        Quillmoor.Engine.Diagnostics.Log.Info($"Leaderboard {LeaderBoardController.GetStatisticsNameByType(Type)}: {board.Entries.Count} rows");
        if (self is null)
        {
            return;
        }
        _social.Leaderboards.GetPlayerPositionInLeaderboard(self, Type, own =>
        {
            // The answer may come after the popup is gone, and then there is no row left to fill.
            if (own.Entries.FirstOrDefault() is { } entry && !IsDestroyed)
            {
                Fill(_playerScore, entry, self);
            }
        }, FriendsOnly);
    }

    private void Fill(EntryView row, LeaderboardEntry entry, string? self)
    {
        var own = self is not null && entry.PlayerId.Contains(self, StringComparison.Ordinal);
        var level = entry.Profile.Statistics.FirstOrDefault(s => s.Name == "PlayerLevel");
        // Positions count from zero, so position 0 with value 42 gives "#1   42". The level is
        // added when the profile carries that statistic, which the controller requests for the
        // player's own row but not for the board.
        var facts = string.Format(CultureInfo.InvariantCulture, "#{0}   {1}", entry.Position + 1, entry.StatValue)
            + (level is null ? "" : string.Format(CultureInfo.InvariantCulture, "   {0} {1}", Translate("Level"), level.Value));
        var name = own ? Translate(YourScore) : entry.DisplayName ?? entry.PlayerId;
        var id = entry.PlayerId;
        // The player's own row gets neither a label nor an action for visiting, as nobody visits
        // their own home from here.
        row.Fill(_look, name, facts, _social.AvatarIcon(entry.Profile.AvatarUrl), own ? null : Translate("Visit"), own ? null : () => VisitUser(id));
        row.PlayFabID = id;
        // Comes after the row is filled, so that a friend's picture takes the place of the avatar
        // icon.
        if (_social.FriendPicture(id) is { } picture)
        {
            row.ShowPicture(picture);
        }
    }

    public void VisitUser(string playerId)
    {
        Quillmoor.Engine.Diagnostics.Log.Info("Visiting the home of " + playerId);
        MenuNavigationController?.HidePopup(this, null, true);
        _social.VisitHome(playerId);
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
