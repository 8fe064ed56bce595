using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One day card of the calendar: its number, its item, and whether it is claimed, next or still hidden.</summary>
public sealed class CalendarItemView : Component
{
    private UiLook _look = null!;
    private Label _dayNumber = null!;
    private Image _rewardImage = null!;
    private Label _amount = null!;
    private SceneObject _collectedMark = null!;
    private SceneObject _activeState = null!;
    private SceneObject _hiddenState = null!;
    private UIButton _claimCloneBtn = null!;
    private Action<CalendarItemData>? _onClaimRewardButtonAction;

    public CalendarItemData? _calendarItemData { get; private set; }

    public CalendarItemState State { get; private set; } = CalendarItemState.Hidden;

    public bool HasAction => _onClaimRewardButtonAction is not null;

    public UIButton Button => _claimCloneBtn;

    public static CalendarItemView Build(UiLook look, Transform parent, int slot, Vector2 position)
    {
        var node = UiKit.Node(parent, "Day" + slot, new Vector2(0.5f), new Vector2(200f, 240f), position);
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        var view = node.AddComponent<CalendarItemView>();
        view._look = look;
        view._claimCloneBtn = node.AddComponent<UIButton>();
        view._claimCloneBtn.TargetGraphic = back;
        view._claimCloneBtn.Clicked += view.ClaimClicked;
        view._dayNumber = UiKit.Text(look, node.Transform, "Day", "", 32f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(190f, 50f),
            new Vector2(0f, -30f), bold: true);
        view._activeState = UiKit.Node(node.Transform, "Active", new Vector2(0.5f), new Vector2(200f, 200f), new Vector2(0f, -20f));
        view._rewardImage = UiKit.Icon(look, view._activeState.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(120f), Vector2.Zero);
        view._amount = UiKit.Text(look, view._activeState.Transform, "Amount", "", 32f, UiLook.Ink, TextAnchor.LowerCenter, new Vector2(0.5f),
            new Vector2(190f, 180f), Vector2.Zero, bold: true);
        view._collectedMark = UiKit.Icon(look, node.Transform, "ui/Icon_Check", new Vector2(1f, 0f), new Vector2(70f), new Vector2(-30f, 30f)).SceneObject;
        view._hiddenState = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(110f), new Vector2(0f, -20f)).SceneObject;
        return view;
    }

    public void Init(CalendarItemData? day, CalendarItemState state, Action<CalendarItemData>? claim)
    {
        _calendarItemData = day;
        SceneObject.SetActive(day is not null);
        if (day is null)
        {
            return;
        }
        _dayNumber.Text = string.Format(CultureInfo.InvariantCulture, "Day {0}", day.Day);
        var key = Enum.TryParse<ConsumableType>(day.ItemId, out var currency) ? VFXController.IconKey(currency)
            : (ContextExtensions.GetEntityData(day.ItemId) as FigureData)?.TextureLocation;
        if (key is not null)
        {
            _rewardImage.Sprite = _look.Sprite(key);
        }
        _amount.Text = day.ItemAmount > 1 ? day.ItemAmount.ToString(CultureInfo.InvariantCulture) : "";
        UpdateState(state, claim);
    }

    public void UpdateState(CalendarItemState state, Action<CalendarItemData>? claim)
    {
        State = state;
        _activeState.SetActive(state != CalendarItemState.Hidden);
        _hiddenState.SetActive(state == CalendarItemState.Hidden);
        _collectedMark.SetActive(state == CalendarItemState.Collected);
        _rewardImage.Color = state == CalendarItemState.Collected ? new Color(150, 150, 150) : Color.White;
        _onClaimRewardButtonAction = state == CalendarItemState.Active ? claim : null;
        _claimCloneBtn.Interactable = _onClaimRewardButtonAction is not null;
    }

    public void ClaimClicked()
    {
        if (_onClaimRewardButtonAction is { } claim && _calendarItemData is { } day)
        {
            claim(day);
        }
    }
}
