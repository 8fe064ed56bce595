/*
 * Builds one reusable window and refills it at every opening. Build creates the frame, pictures,
 * labels and empty reward container and fills the private fields, which Init relies on, so a popup
 * has to come from Build before Init is called. Init then sets the pictures and texts, destroys
 * the rows of the earlier opening and lets EventRewardPopup build new ones into the list that Rows
 * exposes. Hiding goes through the navigation controller.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What an event's final reward is, opened from the event popup: the prize's picture, the event's character, an
/// explanation and one row per main-goal reward. Each opening shows the rows of its own event only.
/// </summary>
public sealed class InfoEventRewardPopup : Popup
{
    /// <summary>
    /// Init empties and refills this same list, so a caller that keeps Rows sees its content change
    /// at the next opening.
    /// </summary>
    private readonly List<ItemView> _views = [];
    private UiLook _look = null!;
    private Label _infoText = null!;
    private Transform _rewardContainer = null!;
    private Image _finalFigure = null!;
    private Label _ribbonText = null!;
    private Image _character = null!;
    private EventData? _eventData;
    private Sprite? _eventEntity;

    public IReadOnlyList<ItemView> Rows => _views;

    public string RibbonText => _ribbonText.Text;

    public string InfoText => _infoText.Text;

    public Image FinalFigure => _finalFigure;

    public static InfoEventRewardPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(InfoEventRewardPopup), new Vector2(900f, 1200f), "Grand prize");
        var popup = frame.Attach(frame.Root.AddComponent<InfoEventRewardPopup>());
        popup._look = look;
        // This icon and the gift below are defaults: they stay until an Init brings a sprite to
        // replace them.
        popup._character = UiKit.Icon(look, frame.Panel, "ui/Icon_Event", new Vector2(0f, 1f), new Vector2(260f), new Vector2(170f, -300f));
        popup._character.PreserveAspect = true;
        popup._finalFigure = UiKit.Icon(look, frame.Panel, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(300f), new Vector2(80f, -320f));
        popup._finalFigure.PreserveAspect = true;
        popup._ribbonText = UiKit.Text(look, frame.Panel, "Ribbon", string.Empty, 46f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(800f, 100f), new Vector2(0f, -540f), bold: true);
        popup._infoText = UiKit.Text(look, frame.Panel, "Info", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(800f, 160f), new Vector2(0f, -660f));
        popup._infoText.Wrap = true;
        popup._rewardContainer = UiKit.Node(frame.Panel, "Rewards", new Vector2(0.5f, 1f), new Vector2(800f, 220f), new Vector2(0f, -860f)).Transform;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Shows the final reward of <paramref name="currentEventOnDifferentLocation"/> with <paramref name="entity"/> as its picture.</summary>
    public void Init(Sprite? entity, EventData currentEventOnDifferentLocation, GameContext? game)
    {
        _eventData = currentEventOnDifferentLocation;
        _eventEntity = entity;
        SetFinalFigure();
        // The property names read crosswise: FinalFigureInfo is the short title on the ribbon,
        // while FinalFigureRibbonInfo is the longer, wrapped explanation under it. A null text
        // becomes an empty label.
        _ribbonText.Text = currentEventOnDifferentLocation.GetEPEventFinalFigureInfo ?? string.Empty;
        _infoText.Text = currentEventOnDifferentLocation.GetEPEventFinalFigureRibbonInfo ?? string.Empty;
        SetFinalFigure();
        // With no character named, or none found by the look, the picture already shown stays.
        if (!string.IsNullOrEmpty(currentEventOnDifferentLocation.FPCharacter) && _look.Find(currentEventOnDifferentLocation.FPCharacter) is { } character)
        {
            _character.Sprite = character;
        }
        // The rows of an earlier opening go: the window is reused for every event.
        foreach (var row in _views)
        {
            row.SceneObject.Destroy();
        }
        // The destroyed rows must leave the list before it is refilled, or Rows and the logged
        // count would still include them.
        _views.Clear();
        EventRewardPopup.BuildRewardRows(_look, game, _rewardContainer, currentEventOnDifferentLocation.MainGoalRewards, _views);
        Quillmoor.Engine.Diagnostics.Log.Info($"Final reward info open: {currentEventOnDifferentLocation.ID} with {_views.Count} rewards");
        Init();
    }

    private void SetFinalFigure()
    {
        // A null entity leaves the current picture in place, which is the gift icon if no sprite
        // was ever given.
        if (_eventEntity is not null)
        {
            _finalFigure.Sprite = _eventEntity;
        }
    }

    /// <summary>
    /// Without a navigation controller the click does nothing.
    /// </summary>
    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);
}
