using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The season pass: its points, the season's countdown, and the track page by page, each milestone with its free
/// reward and its premium reward and their claim buttons; the premium pass is bought from here.
/// </summary>
public sealed class SeasonPassPopup : Popup
{
    public const string Title = "Season pass";
    public const int PageSize = 5;

    private readonly List<SPRewardItemView> _items = [];
    private Label _points = null!;
    private Label _seTimer = null!;
    private Label _page = null!;
    private UIButton _activate = null!;
    private StandartTimerController? _timedBy;
    private int _pageIndex;

    public IReadOnlyList<SPRewardItemView> Items => _items;

    public UIButton ActivateButton => _activate;

    public string PointsText => _points.Text;

    public int PageIndex => _pageIndex;

    public static SeasonPassPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SeasonPassPopup), new Vector2(960f, 1500f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<SeasonPassPopup>());
        popup._points = UiKit.Text(look, frame.Panel, "Points", "", 44f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(440f, 80f), new Vector2(-220f, -160f), bold: true);
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(60f), new Vector2(120f, -160f));
        popup._seTimer = UiKit.Text(look, frame.Panel, "Timer", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(280f, 80f), new Vector2(300f, -160f), bold: true);
        UiKit.Text(look, frame.Panel, "FreeHeader", "Free", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(300f, 60f),
            new Vector2(-60f, -240f), bold: true);
        UiKit.Text(look, frame.Panel, "PremiumHeader", "Premium", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(300f, 60f), new Vector2(280f, -240f), bold: true);
        for (var i = 0; i < PageSize; i++)
        {
            popup._items.Add(SPRewardItemView.Build(look, frame.Panel, i, popup.Refresh));
        }
        var previous = UiKit.TextButton(look, frame.Panel, "Previous", "ui/Button_Blue", "<", new Vector2(0.5f, 0f), new Vector2(120f, 100f),
            new Vector2(-380f, 230f));
        previous.Clicked += () => popup.Turn(-1);
        popup._page = UiKit.Text(look, frame.Panel, "Page", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(200f, 80f),
            new Vector2(-240f, 230f));
        var next = UiKit.TextButton(look, frame.Panel, "Next", "ui/Button_Blue", ">", new Vector2(0.5f, 0f), new Vector2(120f, 100f),
            new Vector2(-100f, 230f));
        next.Clicked += () => popup.Turn(1);
        popup._activate = UiKit.TextButton(look, frame.Panel, "Activate", "ui/Button_Purple", "Premium", new Vector2(0.5f, 0f),
            new Vector2(360f, 120f), new Vector2(220f, 230f));
        popup._activate.Clicked += popup.CallActivatePopup;
        return popup;
    }

    public static void OpenFromHud() => Show(false);

    public static void Show(bool isQueuePopupCall)
    {
        if (Controllers.SeasonPassController is not { RewardTrack: not null })
        {
            return;
        }
        Controllers.MenuNavigationController?.ShowPopup<SeasonPassPopup>(null, blockCameraInput: true, order: 4).Init(false, false, isQueuePopupCall);
    }

    public void Init(bool showTrackAnimation, bool update, bool isQueuePopupCall)
    {
        IsQueuePopupCall = isQueuePopupCall;
        var season = Controllers.SeasonPassController;
        // The page of the first milestone not yet collected, or of the next one to reach.
        var milestones = season?.RewardTrack?.MilestoneData ?? [];
        var first = milestones.FindIndex(m => season!.CanCollect(m, false) || season.CanCollect(m, true) || (season.RewardTrack!.Score < m.Goal));
        _pageIndex = Math.Max(0, first) / PageSize;
        _timedBy?.RemoveTimer(_seTimer);
        _timedBy = season?._TimeController;
        _timedBy?.SetTimer(_seTimer);
        Refresh();
        Quillmoor.Engine.Diagnostics.Log.Info($"Season pass open: page {_pageIndex}");
        Init(isQueuePopupCall);
    }

    private void Turn(int step)
    {
        var count = Controllers.SeasonPassController?.RewardTrack?.MilestoneData.Count ?? 0;
        var pages = Math.Max(1, (count + PageSize - 1) / PageSize);
        _pageIndex = Math.Clamp(_pageIndex + step, 0, pages - 1);
        Refresh();
    }

    /// <summary>The points, the page and every item's buttons as the season stands now.</summary>
    public void Refresh()
    {
        var season = Controllers.SeasonPassController;
        var track = season?.RewardTrack;
        var milestones = track?.MilestoneData ?? [];
        var next = milestones.FirstOrDefault(m => m.Goal > (track?.Score ?? 0));
        _points.Text = next is null
            ? string.Format(CultureInfo.InvariantCulture, "{0} points", track?.Score ?? 0)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1} points", track!.Score, next.Goal);
        var pages = Math.Max(1, (milestones.Count + PageSize - 1) / PageSize);
        _page.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _pageIndex + 1, pages);
        for (var i = 0; i < _items.Count; i++)
        {
            var index = (_pageIndex * PageSize) + i;
            _items[i].Init(season, index < milestones.Count ? milestones[index] : null, index + 1);
        }
        _activate.SceneObject.SetActive(season?.State != SeasonPassState.Activated);
    }

    public void UpdateItems()
    {
        Refresh();
        _activate.SceneObject.SetActive(false);
    }

    public void CallActivatePopup()
    {
        if (Controllers.SeasonPassController is not { SeasonPassData: { } data } season || season.State == SeasonPassState.Activated
            || Controllers.IAPController is not { } store)
        {
            return;
        }
        Controllers.MenuNavigationController?.ShowPopup<ProcessingPopup>(null, blockCameraInput: true, order: 4).Init();
        store.BuyConsumable(data.ProductID, () =>
        {
            Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>();
            UpdateItems();
            Controllers.SaveManager?.SaveAndValidate(true, false);
        });
    }

    public override void OnBackButtonClick()
    {
        _timedBy?.RemoveTimer(_seTimer);
        _timedBy = null;
        MenuNavigationController?.HidePopup(this, null, true);
        if (Controllers.GameModel is { } model)
        {
            model.IsInputBlocked = false;
        }
    }
}
