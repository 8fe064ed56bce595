/*
 * Shows a finished room and holds its rewards back until the dialog closes. Init stores the
 * services, fills in the picture and name, and has SetUpRewards build one view for each lot it
 * accepts. Each view keeps its lot until OnBackButtonClick has it give the reward, then the views
 * are destroyed and the popup is hidden. The collect button runs that same method, so collecting
 * and going back both pay out.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A finished room: its picture, its name and its rewards, handed out when the popup closes.</summary>
public sealed class FinishRoomPopup : Popup
{
    private readonly List<FinishRoomFigureView> _rewardsView = new();
    private Image _roomImage = null!;
    private Label _roomName = null!;
    private Transform _rewardContainer = null!;
    private UIButton _collect = null!;
    private UiLook _look = null!;
    private ProgressionServices _progression = new();

    public string RoomName => _roomName.Text;

    public IReadOnlyList<FinishRoomFigureView> RewardViews => _rewardsView;

    public UIButton CollectButton => _collect;

    public static FinishRoomPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(FinishRoomPopup), new Vector2(900f, 1150f), "Room restored!");
        var popup = frame.Attach(frame.Root.AddComponent<FinishRoomPopup>());
        popup._look = look;
        popup._roomImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Journal", new Vector2(0.5f, 1f), new Vector2(760f, 380f), new Vector2(0f, -150f));
        popup._roomName = UiKit.Text(look, frame.Panel, "RoomName", string.Empty, 56f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 80f), new Vector2(0f, -560f), bold: true);
        UiKit.Text(look, frame.Panel, "Thanks", "The family thanks you!", UiKit.BodySize, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -640f));
        popup._rewardContainer = UiKit.Node(frame.Panel, "Rewards", new Vector2(0.5f), new Vector2(820f, 220f), new Vector2(0f, -220f)).Transform;
        popup._collect = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 80f));
        return popup;
    }

    /// <summary>
    /// Needs the button that Build assigns, so it has to run after that. Wiring it here and not in
    /// Init keeps a second Init from adding a second handler.
    /// </summary>
    protected override void OnCreated() => _collect.Clicked += OnBackButtonClick;

    /// <summary>Fills the popup for a room and its reward lots; figures the player has locked are left out.</summary>
    public void Init(ProgressionServices progression, RoomData room, List<DataLot> lots)
    {
        // Set before SetUpRewards, which reads the locked ids and the game world from it, and kept
        // for the payout on closing.
        _progression = progression;
        IsQueuePopupCall = true;
        if (!string.IsNullOrEmpty(room.RoomImagePath))
        {
            SetSpite(_roomImage, Task.FromResult<Quillmoor.Engine.Graphics.Sprite?>(_look.Sprite(room.RoomImagePath)));
        }
        _roomName.Text = Translate(room.RoomName ?? string.Empty);
        SetUpRewards(lots);
        Init();
    }

    /// <summary>Every reward is handed out, then the popup closes.</summary>
    public override void OnBackButtonClick()
    {
        if (!IsActive)
        {
            return;
        }
        // All rewards are given before any view is destroyed, because a currency's flight starts
        // from its view's position.
        foreach (var view in _rewardsView)
        {
            view.GiveReward(_progression);
        }
        foreach (var view in _rewardsView)
        {
            view.SceneObject.Destroy();
        }
        // With the list empty, another call while the popup is still active gives nothing twice.
        _rewardsView.Clear();
        MenuNavigationController?.HidePopup(this, null, true);
    }

    private void SetUpRewards(List<DataLot> lots)
    {
        // Without this clearing, views left from an earlier Init would be paid out together with
        // the new ones.
        foreach (var view in _rewardsView)
        {
            view.SceneObject.Destroy();
        }
        _rewardsView.Clear();
        var locked = _progression.Player?.LockedItemsID;
        foreach (var lot in lots)
        {
            // A missing player means nothing is locked. Given a locked figure, a figure without an
            // id and a coin lot, only the coin lot gets a view.
            if (lot.lotType == LotType.FigureLot && (lot._figureId is null || locked?.Contains(lot._figureId) == true))
            {
                continue;
            }
            // Lots of other types are skipped, since a view can only show and give these two.
            if (lot.lotType is not (LotType.FigureLot or LotType.ConsumableLot))
            {
                continue;
            }
            var view = FinishRoomFigureView.Build(_look, _rewardContainer);
            if (lot.lotType == LotType.FigureLot)
            {
                view.FigureInit(_progression.World.game, lot);
            }
            else
            {
                view.ConsumableInit(lot);
            }
            _rewardsView.Add(view);
        }
        // Laid out from the finished list, so skipped lots leave no gap in the row.
        RewardRow.LayOut(_rewardsView);
    }
}
