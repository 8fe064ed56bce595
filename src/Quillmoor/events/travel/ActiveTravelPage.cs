/*
 * Shows the running travel's name and statistics inside a hub page. Build lays out the nodes once
 * and leaves the page inactive; Init then fills it from two sources: the name comes from the
 * page's own travel data, the rows from the player's active travel. The backdrop and grid builders
 * are static so that another statistics page can use the same layout. A click on the travel button
 * goes through LoadTravelLevel to TravelDeparture.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The statistics of the travel under way, embedded in its hub page: the time played and the counters so far, and,
/// at home, the button back to the travel.
/// </summary>
public sealed class ActiveTravelPage : TravelHubPage
{
    private readonly TravelStatViews _stats = new();
    /// <summary>
    /// Returns its input unchanged until Build puts the real translator in; Init reads it for the
    /// travel's name.
    /// </summary>
    private Func<string, string> _translate = static s => s;
    private Label _countryNameText = null!;

    public UIButton TravelButton { get; private set; } = null!;

    public IReadOnlyList<ItemView> StatViews => _stats.Views;

    public string CountryName => _countryNameText.Text;

    public static ActiveTravelPage Build(UiLook look, Transform parent, Func<string, string> translate)
    {
        var node = UiKit.Fill(parent, nameof(ActiveTravelPage));
        // Built before the texts, grid and button, so that as the earliest sibling it lies beneath
        // them.
        Backdrop(look, node.Transform);
        var page = node.AddComponent<ActiveTravelPage>();
        page._translate = translate;
        page._countryNameText = UiKit.Text(look, node.Transform, "CountryName", string.Empty, 60f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 80f), new Vector2(0f, -140f), bold: true);
        page._stats.Bind(look, StatsGrid(node.Transform));
        page.TravelButton = UiKit.TextButton(look, node.Transform, "TravelButton", "ui/Button_Green", translate(OpenedTravelPage.TravelButtonText),
            new Vector2(0.5f, 0f), new Vector2(380f, 130f), new Vector2(0f, 110f));
        page.TravelButton.Clicked += page.LoadTravelLevel;
        node.SetActive(false);
        return page;
    }

    /// <summary>The paper the statistics lie on, below the popup's title, hiding the page under it.</summary>
    public static void Backdrop(UiLook look, Transform parent)
    {
        var back = UiKit.Node(parent, "Backdrop", new Vector2(0.5f, 1f), new Vector2(900f, 1200f), new Vector2(0f, -100f));
        UiKit.Image(back, UiLook.Paper, look.Blank);
    }

    /// <summary>The grid the statistics rows go in, shared by both statistics pages: three a row, between the hub's arrows.</summary>
    public static Transform StatsGrid(Transform parent)
    {
        // The width sets the column count: three cells and two gaps take 3 × 190 + 2 × 14 = 598 of
        // the 600, so a wider cell or gap drops the grid to two columns.
        var grid = UiKit.Node(parent, "Stats", new Vector2(0.5f, 1f), new Vector2(600f, 640f), new Vector2(0f, -240f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(190f, 190f);
        layout.Spacing = new Vector2(14f, 14f);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return grid.Transform;
    }

    public override void Init()
    {
        // Without travel data the page keeps whatever name, rows and button state it had.
        if (_travelData is null)
        {
            return;
        }
        TravelButton.SceneObject.SetActive(Events.Player?.CurrentLocation == Player.HomeLocation);
        CreateStatsView();
        _countryNameText.Text = _translate(_travelData.TravelName ?? string.Empty);
    }

    public void CreateStatsView()
    {
        // Clearing comes before the check, so a player without travel statistics gets an empty
        // grid, not the rows of an earlier call, and repeated calls don't pile up rows.
        ClearViews();
        if (Events.Player?.ActiveTravelData?.TravelStats is not { } stats)
        {
            return;
        }
        AddRow(TravelStatRows.ClockIcon, TravelStatRows.GetPlayedTime(stats.StartTime, stats.EndTime));
        foreach (var (icon, value) in TravelStatRows.Counters(stats))
        {
            AddRow(icon, value);
        }
    }

    private void AddRow(string icon, string value) => _stats.Add(icon, value);

    public void ClearViews() => _stats.Clear();

    public static string GetPlayedTime(DateTime startTime, DateTime endTime) => TravelStatRows.GetPlayedTime(startTime, endTime);

    public void LoadTravelLevel()
    {
        // The callback captures this local, so it loads the travel shown at the click even if the
        // field changes before it runs.
        if (_travelData is { } config)
        {
            TravelDeparture.ButlerGuard(Events, () => TravelDeparture.LoadTravelLevel(Events, config));
        }
    }
}
