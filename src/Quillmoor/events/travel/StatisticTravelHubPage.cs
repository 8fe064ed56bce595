using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The statistics of a finished travel: its photo with the landmark the player built, the time played, the pet and
/// seeds it gave and its counters. Seeing it takes the travel's recently-finished mark away.
/// </summary>
public sealed class StatisticTravelHubPage : TravelHubPage
{
    private readonly TravelStatViews _stats = new();
    private UiLook _look = null!;
    private Func<string, string> _translate = static s => s;
    private Label _travelNameText = null!;
    private Image _travelPhoto = null!;
    private string _travelName = string.Empty;

    public IReadOnlyList<ItemView> StatViews => _stats.Views;

    public string TravelNameText => _travelNameText.Text;

    public static StatisticTravelHubPage Build(UiLook look, Transform parent, Func<string, string> translate)
    {
        var node = UiKit.Fill(parent, nameof(StatisticTravelHubPage));
        ActiveTravelPage.Backdrop(look, node.Transform);
        var page = node.AddComponent<StatisticTravelHubPage>();
        page._look = look;
        page._translate = translate;
        page._travelNameText = UiKit.Text(look, node.Transform, "TravelName", string.Empty, 60f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 80f), new Vector2(0f, -140f), bold: true);
        var photo = UiKit.Panel(look, node.Transform, "Photo", "ui/Panel_Blue", new Vector2(0.5f, 0f), new Vector2(360f, 300f), new Vector2(0f, 60f),
            raycast: false);
        page._travelPhoto = UiKit.Icon(look, photo.Transform, "ui/Icon_Travel", new Vector2(0.5f), new Vector2(260f), Vector2.Zero);
        page._stats.Bind(look, ActiveTravelPage.StatsGrid(node.Transform));
        node.SetActive(false);
        return page;
    }

    /// <summary>The finished travel to show, by its name in the finished travels.</summary>
    public void Init(string travelName) => _travelName = travelName;

    public override void Init()
    {
        CreateStatsView();
        CreateTravelPhoto();
        _travelNameText.Text = _translate(_travelName);
    }

    public void CreateStatsView()
    {
        ClearViews();
        if (Events.Player?.FinishedTravelsData.TryGetValue(_travelName, out var travel) != true || travel is null)
        {
            return;
        }
        if (travel.RecentlyFinished)
        {
            travel.RecentlyFinished = false;
            Events.EventsOrNone?.TravelEventController.CheckRecentlyFinishedTravels();
        }
        var stats = travel.TravelStats;
        AddRow(TravelStatRows.ClockIcon, TravelStatRows.GetPlayedTime(stats.StartTime, stats.EndTime));
        AddItem(stats.ObtainedPet);
        AddItem(stats.ObtainedSeeds);
        foreach (var (icon, value) in TravelStatRows.Counters(stats))
        {
            AddRow(icon, value);
        }
    }

    /// <summary>The photo of the travel: the final landmark the player placed, else the travel's own picture.</summary>
    public void CreateTravelPhoto()
    {
        if (Events.Player?.FinishedTravelsData.TryGetValue(_travelName, out var travel) != true || travel is null)
        {
            return;
        }
        var key = Events.Contexts.game.GetEntityData(travel.FinalLandmark)?.TextureLocation
            ?? Events.Configs?.TravelConfigs.GetTravelData(_travelName)?.TravelIcon;
        if (key is not null && _look.Find(key) is { } sprite)
        {
            _travelPhoto.Sprite = sprite;
        }
    }

    /// <summary>An item the travel gave, as its icon without an amount.</summary>
    private void AddItem(string? itemId)
    {
        if (!string.IsNullOrEmpty(itemId) && Events.Contexts.game.GetEntityData(itemId)?.TextureLocation is { } texture)
        {
            AddRow(texture, string.Empty);
        }
    }

    private void AddRow(string icon, string value) => _stats.Add(icon, value);

    public void ClearViews() => _stats.Clear();

    public static string GetPlayedTime(DateTime startTime, DateTime endTime) => TravelStatRows.GetPlayedTime(startTime, endTime);
}
