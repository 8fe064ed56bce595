/*
 * Shows the figures on offer and passes a tap on the ad button to the action it was given. Build
 * creates the dialog with an empty content node; Init then stores the services and the action,
 * fills the rows and runs the base Init. The rows are for looking at only, as they are made with
 * their claim buttons turned off.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>An ad wisp's offer: its three figures and the button that starts the rewarded ad.</summary>
public sealed class PlayADPopup : Popup
{
    private FieldServices _field = new();
    private readonly List<ADWispRewardView> _rewardViewList = new();
    private UiLook _look = null!;
    private Transform _content = null!;
    private CustomButton _playAdButton = null!;
    private Action? _playAdAction;

    public IReadOnlyList<ADWispRewardView> RewardViews => _rewardViewList;

    public CustomButton PlayAdButton => _playAdButton;

    public static PlayADPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(PlayADPopup), new Vector2(900f, 760f), "Magic wisp");
        var popup = frame.Attach(frame.Root.AddComponent<PlayADPopup>());
        popup._look = look;
        popup._content = UiKit.Node(frame.Panel, "Content", new Vector2(0.5f), new Vector2(800f, 340f), new Vector2(0f, 40f)).Transform;
        popup._playAdButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "PlayAd", "ui/Button_Green", "Watch ad",
            new Vector2(0.5f, 0f), new Vector2(400f, 130f), new Vector2(0f, 80f));
        // Wired once here, while PlayAd reads the action at tap time, so a later Init swaps the
        // action without stacking handlers.
        popup._playAdButton.Clicked += popup.PlayAd;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <param name="field">The field's services: the wisps' pause that closing ends, and what the figure rows use.</param>
    public void Init(Action playAdAction, List<FigureData> figures, FieldServices field)
    {
        // Set before the rows are made, since CreateRewardViews hands this same object to each row
        // as its Services.
        _field = field;
        _playAdAction = playAdAction;
        CreateRewardViews(figures);
        Init();
    }

    public void CreateRewardViews(List<FigureData> figures)
    {
        ClearViews();
        for (var i = 0; i < figures.Count; i++)
        {
            var view = ADWispRewardView.Build(_look, _content, i);
            view.Services = _field;
            view.InitDisplay(_look, figures[i], false, OnClaimButtonClick);
            _rewardViewList.Add(view);
        }
    }

    public void ClearViews()
    {
        // Destroying a child may change the Children being walked, so the loop runs over a copy.
        foreach (var child in _content.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        _rewardViewList.Clear();
    }

    public void PlayAd() => _playAdAction?.Invoke();

    /// <summary>
    /// Handed to each row as its claim action; a row runs it only through RunClaimAction.
    /// </summary>
    public void OnClaimButtonClick()
    {
        foreach (var view in _rewardViewList)
        {
            view.TurnOffClaimButton();
        }
    }

    /// <summary>Closing the offer lets every wisp fly on; the tapped one keeps its offer.</summary>
    public override void OnBackButtonClick()
    {
        MenuNavigationController?.HidePopup(this, null, true);
        _field.WispHalt.Resume();
    }
}
