using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The figures to choose from after a watched ad (or, for the mannequin, to pick from). One claim per filling: the
/// first claim turns off every figure's button, and leaving the popup claims the last figure when none was taken.
/// </summary>
public sealed class ADWispRewardPopup : Popup
{
    private FieldServices _field = new();
    private readonly List<ADWispRewardView> _views = new();
    private UiLook _look = null!;
    private Transform _content = null!;
    private ADWispRewardView? _picked;
    private bool _claimed;

    public IReadOnlyList<ADWispRewardView> Views => _views;

    /// <summary>The figure taken from the current filling, if any.</summary>
    public FigureData? Claimed { get; private set; }

    public static ADWispRewardPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ADWispRewardPopup), new Vector2(900f, 640f), "Choose a gift");
        var popup = frame.Attach(frame.Root.AddComponent<ADWispRewardPopup>());
        popup._look = look;
        popup._content = UiKit.Node(frame.Panel, "Content", new Vector2(0.5f), new Vector2(800f, 340f), new Vector2(0f, -20f)).Transform;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>The ad wisp's filling, then the slide-in.</summary>
    /// <param name="field">The field's services: the sound, the gift balloon and the reward track's balloon.</param>
    public void Open(List<FigureData> figures, Vector2 wispPos, FieldServices field)
    {
        _field = field;
        CreateRewardViews(figures, wispPos);
        Init();
    }

    public void CreateRewardViews(List<FigureData> figures, Vector2 wispPos)
    {
        Fill(figures, view => view.InitClaim(_look, view.ItemData!, false, CollectItem), claimOnBack: true);
    }

    public void CreateRewardViews(List<FigureData> figures, Action<FigureData> onPick)
    {
        Fill(figures, view => view.InitPick(_look, view.ItemData!, false, onPick), claimOnBack: false);
    }

    /// <summary>Leaving the ad filling gives the last figure when none was claimed yet.</summary>
    public void PlayFirst()
    {
        if (_picked != null && !_claimed)
        {
            CollectItem(_picked);
        }
        _picked = null;
    }

    public override void OnBackButtonClick()
    {
        var claimOnBack = _claimOnBack;
        base.OnBackButtonClick();
        if (claimOnBack)
        {
            PlayFirst();
        }
    }

    private bool _claimOnBack;

    public void ClearViews()
    {
        foreach (var child in _content.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        _views.Clear();
    }

    /// <summary>Puts the claimed figure into the gift balloon, which then comes over the field.</summary>
    public void CollectItem(ADWispRewardView view)
    {
        if (_claimed || view.ItemData?.EntityID is not { } figureId)
        {
            return;
        }
        _claimed = true;
        _picked = null;
        Claimed = view.ItemData;
        foreach (var other in _views)
        {
            other.TurnOffClaimButton();
        }
        _field.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        _field.Balloons?.AddItemToBalloon(figureId);
        void Finish()
        {
            _field.Balloons?.CreateBalloon(false, null);
            MenuNavigationController?.HidePopup<ADWispRewardPopup>(null, true);
        }
        var balloon = _field.RewardBalloon;
        if (balloon != null && view.Sprite != null)
        {
            balloon.ShowRewardAnimation(view.Transform.Position, view.Sprite, Finish);
        }
        else
        {
            Finish();
        }
        view.RunClaimAction();
    }

    private void Fill(List<FigureData> figures, Action<ADWispRewardView> init, bool claimOnBack)
    {
        ClearViews();
        _claimed = false;
        Claimed = null;
        _claimOnBack = claimOnBack;
        for (var i = 0; i < figures.Count; i++)
        {
            var view = ADWispRewardView.Build(_look, _content, i);
            view.Services = _field;
            view.InitDisplay(_look, figures[i], true, null);
            init(view);
            _views.Add(view);
            _picked = view;
        }
    }
}
