using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The reward window of an event on another location: shown when the player taps the event's main figure once it
/// is ready, with the figure, the event's character and one row per main-goal reward. Closing it hands the reward out.
/// </summary>
public sealed class EventRewardPopup : Popup
{
    private readonly List<ItemView> _views = [];
    private UiLook _look = null!;
    private GameContext? _game;
    private Transform _rewardContainer = null!;
    private Image _finalFigure = null!;
    private Image _character = null!;
    private Label _ribbonText = null!;
    private EventData? _eventData;
    private Func<LevelScreen?> _levelScreen = static () => null;
    private Sprite? _eventEntity;
    private Action? _collectReward;

    public IReadOnlyList<ItemView> Rows => _views;

    public string RibbonText => _ribbonText.Text;

    public static EventRewardPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(EventRewardPopup), new Vector2(900f, 1200f), "Congratulations!");
        var popup = frame.Attach(frame.Root.AddComponent<EventRewardPopup>());
        popup._look = look;
        popup._character = UiKit.Icon(look, frame.Panel, "ui/Icon_Event", new Vector2(0f, 1f), new Vector2(260f), new Vector2(170f, -300f));
        popup._finalFigure = UiKit.Icon(look, frame.Panel, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(300f), new Vector2(80f, -320f));
        popup._ribbonText = UiKit.Text(look, frame.Panel, "Ribbon", "", 46f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(800f, 100f), new Vector2(0f, -540f), bold: true);
        popup._rewardContainer = UiKit.Node(frame.Panel, "Rewards", new Vector2(0.5f, 1f), new Vector2(800f, 220f), new Vector2(0f, -720f)).Transform;
        var collect = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f), new Vector2(400f, 120f),
            new Vector2(0f, 100f));
        collect.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>Opens the window for the event's main figure, its picture found by its texture key.</summary>
    public static void Open(EventServices services, string? figureTexture, EventData eventData, Action? callback)
    {
        if (services.Navigation?.ShowPopup<EventRewardPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup._levelScreen = services.LevelScreen;
            popup._game = services.Contexts.game;
            popup.Init(figureTexture is null ? null : popup._look.Find(figureTexture), eventData, callback);
        }
    }

    /// <summary>Shows the rewards of <paramref name="currentEventOnDifferentLocation"/>; <paramref name="callback"/> hands them out on close.</summary>
    public void Init(Sprite? entity, EventData currentEventOnDifferentLocation, Action? callback)
    {
        _eventEntity = entity;
        _eventData = currentEventOnDifferentLocation;
        _collectReward = callback;
        _ribbonText.Text = currentEventOnDifferentLocation.GFinalFigureText ?? string.Empty;
        if (entity is not null)
        {
            _finalFigure.Sprite = entity;
        }
        if (!string.IsNullOrEmpty(currentEventOnDifferentLocation.FPCharacter) && _look.Find(currentEventOnDifferentLocation.FPCharacter) is { } character)
        {
            _character.Sprite = character;
        }
        BuildRewardRows(_look, _game, _rewardContainer, currentEventOnDifferentLocation.MainGoalRewards, _views);
        Quillmoor.Engine.Diagnostics.Log.Info($"Event reward popup open: {currentEventOnDifferentLocation.ID} with {_views.Count} rewards");
        Init();
    }

    /// <summary>One row per main-goal reward, appended: a currency by its icon, any other id as the item it names.</summary>
    public static void BuildRewardRows(UiLook look, GameContext? game, Transform container, IEnumerable<MainGoalReward> rewards, List<ItemView> views)
    {
        foreach (var reward in rewards)
        {
            var row = ItemView.Build<SoldItemView>(look, container, new Vector2(180f));
            views.Add(row);
            if (Enum.TryParse<ConsumableType>(reward.RewardID, out var currency) && Enum.IsDefined(currency))
            {
                if (currency is ConsumableType.Soft or ConsumableType.Hard or ConsumableType.Energy or ConsumableType.Keys)
                {
                    row.Init(VFXController.IconKey(currency), reward.RewardAmount, consumableReward: true);
                }
                continue;
            }
            row.Init(game?.GetEntityData(reward.RewardID)?.TextureLocation ?? "ui/Icon_Gift", reward.RewardAmount);
        }
        // The rows stand side by side, centred.
        for (var i = 0; i < views.Count; i++)
        {
            views[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2((i - ((views.Count - 1) / 2f)) * 200f, 0f);
        }
    }

    /// <summary>The reward's collect control: the reward is handed out on close.</summary>
    public void CollectReward()
    {
    }

    /// <summary>On the event's HUD each reward row flies to the home button, one after another.</summary>
    public void PlayRewardCollectAnimation()
    {
        if (_levelScreen() is not ITravelHud screen || Services is null || VfxController is not { } vfx)
        {
            return;
        }
        for (var i = 0; i < _views.Count; i++)
        {
            if (_views[i].ItemSprite is not { } sprite)
            {
                continue;
            }
            var from = _views[i].SceneObject.Transform.Position;
            Services.Routines.CallDelayed(0.2f * i, () => vfx.MoveUIElementToInterface(from, sprite, screen.HomeButton, null));
        }
    }

    public override void OnBackButtonClick()
    {
        _collectReward?.Invoke();
        _collectReward = null;
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
