using QMR.DataManagement;
using QMR.Root.Controller.Social;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The one social service: the friend list and its requests, the player's visits to friends' homes, and what friends
/// did at the player's own home. The host side is <see cref="SocialHostSync"/>, the visitor's actions
/// <see cref="SocialVisit"/>; this class holds the state the Parts of the game read.
/// </summary>
public sealed class SocialController
{
    public const string _requesterTag = FriendTags.Requester;
    public const string _requesteeTag = FriendTags.Requestee;
    public const string _newTag = FriendTags.New;
    public const string _confirmedTag = FriendTags.Confirmed;
    public const string _removalTag = "removal";
    public const string _notfriendTag = "notfriend";

    public const string FriendRequestMessage = "Knock-knock! Someone wants to be your friend! Check your invitations!";

    private static readonly TimeSpan DefaultWaterBoost = TimeSpan.FromHours(1);

    private readonly List<string> _visitedRandomUsers = [];
    private bool _newFriend;
    private List<FriendInfo>? _friendInfos;

    private readonly SocialServices _services;

    public SocialController(SocialServices services)
    {
        _services = services;
        Host = new SocialHostSync(this, services);
        Visit = new SocialVisit(this, services);
    }

    public SocialHostSync Host { get; }

    public SocialVisit Visit { get; }

    /// <summary>By how much one friend's watering shortens a bed's wait.</summary>
    public TimeSpan _waterBoost { get; private set; } = DefaultWaterBoost;

    /// <summary>Guests found during play at home since the player last opened them.</summary>
    public Dictionary<string, GuestsResult> _guestsPlayers { get; set; } = new();

    /// <summary>The visited friend's record of what friends did there, or none.</summary>
    public SocialInteractions? _friendSocialInteractionsData { get; set; }

    public IReadOnlyList<string> VisitedRandomUsers => _visitedRandomUsers;

    /// <summary>Per scene load: unopened guests are dropped, unsent waterings are given back and the watering boost is read again.</summary>
    public void Init()
    {
        _guestsPlayers = new Dictionary<string, GuestsResult>();
        Visit.DropUnsent();
        var text = _services.Configs?.GlobalGameConfig._waterBoost ?? "01:00:00";
        if (TimeSpan.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var boost))
        {
            _waterBoost = boost;
        }
        else
        {
            Log.Error("Cant parse _waterBoost time! " + text);
            _waterBoost = DefaultWaterBoost;
        }
    }

    /// <summary>Fetches the friend list: true when any entry carries "new"; remembers the pending requests.</summary>
    public async Task<bool> CheckFriendRequests()
    {
        if (_services.Api is not { } api || await api.Friends.GetFriendListAsync() is not { } list)
        {
            return false;
        }
        return ApplyFriendList(list);
    }

    /// <summary>The friend-list half of <see cref="CheckFriendRequests"/>, once the list has arrived.</summary>
    public bool ApplyFriendList(IReadOnlyList<FriendInfo> list)
    {
        if (list.Count == 0)
        {
            _newFriend = false;
            // A first check that finds no entry has learned that nothing waits: the first request to come is new.
            _friendInfos ??= [];
            return false;
        }
        var requests = list.Where(f => f.Tags.Contains(_newTag) && f.Tags.Contains(_requesterTag)).ToList();
        if (_friendInfos is not null)
        {
            _newFriend = requests.Any(r => _friendInfos.All(known => known.FriendPlayerId != r.FriendPlayerId));
        }
        _friendInfos = requests;
        return list.Any(f => f.Tags.Contains(_newTag));
    }

    public bool GetNewFriendRequests() => _newFriend;

    /// <summary>Runs the action once when the player being visited is a confirmed friend.</summary>
    public void CallIfFriend(Action action) => _ = CallIfFriendAsync(action);

    private async Task CallIfFriendAsync(Action action)
    {
        if (_services.Api is not { } api || await api.Friends.GetFriendListAsync() is not { } list)
        {
            return;
        }
        var visited = api.FriendPlayfabID;
        if (list.Any(f => f.FriendPlayerId == visited && f.Tags.Contains(_confirmedTag)))
        {
            action();
        }
    }

    public void AddToVisitedRandomUser(string playerId) => _visitedRandomUsers.Add(playerId);

    /// <summary>The relation of a friend-list entry: its first tag that is not "new"; "notfriend" without one.</summary>
    public static string RelationOf(FriendInfo? entry) =>
        entry?.Tags.FirstOrDefault(t => t != _newTag) ?? _notfriendTag;

    /// <summary>Marks the visited friend's beds the player has not watered in their current harvest.</summary>
    public void LoadSocialObjects() => Visit.MarkBeds();
}
