/*
 * Builds one row of a wisp popup and gives its claim button one of three roles. Build makes the
 * node and its controls, the popup then sets Services, and InitDisplay, InitClaim or InitPick
 * fills the row through Show and rewires the button. Each of these drops the button's earlier
 * listeners first, so the last one called decides what a tap does. ADWispRewardPopup calls
 * InitDisplay before one of the other two, because its callbacks take the figure from the ItemData
 * that InitDisplay stored; PlayADPopup stops at InitDisplay.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One figure of a wisp popup: its picture, its name and the button that claims it.</summary>
public sealed class ADWispRewardView : Component
{
    private Image _icon = null!;
    private Label _name = null!;
    private CustomButton _button = null!;
    private CustomButton _hint = null!;
    private Action? _onClaimRewardAction;

    public FigureData? ItemData { get; private set; }

    public CustomButton ClaimButton => _button;

    public bool HintShown => _hint.SceneObject.ActiveSelf;

    public static ADWispRewardView Build(UiLook look, Transform parent, int index)
    {
        // Index 1 sits in the middle: indexes 0, 1 and 2 give x = -260, 0 and 260, and the
        // 240-wide rows leave 20 between them.
        var node = UiKit.Node(parent, "Reward" + index, new Vector2(0.5f), new Vector2(240f, 300f), new Vector2((index - 1) * 260f, 40f));
        var view = node.AddComponent<ADWispRewardView>();
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: false);
        view._icon = UiKit.Icon(look, node.Transform, "ui/Slot", new Vector2(0.5f), new Vector2(180f), new Vector2(0f, 30f));
        view._name = UiKit.Text(look, node.Transform, "Name", string.Empty, 30f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(240f, 60f), new Vector2(0f, 30f));
        view._button = UiKit.TextButton<CustomButton>(look, node.Transform, "Claim", "ui/Button_Green", "Take", new Vector2(0.5f, 0f),
            new Vector2(200f, 80f), new Vector2(0f, -50f));
        view._hint = UiKit.TextButton<CustomButton>(look, node.Transform, "Hint", "ui/Button_Blue", "?", new Vector2(1f, 1f),
            new Vector2(60f, 60f), new Vector2(-20f, -20f));
        view._hint.Clicked += view.ShowHintChestPopup;
        return view;
    }

    /// <summary>Shows the figure only; the claim button does nothing here.</summary>
    public void InitDisplay(UiLook look, FigureData figure, bool isInteractable, Action? onClaimRewardAction)
    {
        Show(look, figure, figure.Chest);
        _button.RemoveAllListeners();
        _button.Interactable = isInteractable;
        // Kept for RunClaimAction and not wired to the button, so a tap does not run it.
        _onClaimRewardAction = onClaimRewardAction;
    }

    /// <summary>The claim button takes the figure through <paramref name="claim"/>.</summary>
    public void InitClaim(UiLook look, FigureData figure, bool withHint, Action<ADWispRewardView> claim)
    {
        Show(look, figure, withHint);
        _button.RemoveAllListeners();
        _button.Clicked += () => claim(this);
        _button.Interactable = true;
    }

    /// <summary>The claim button hands the figure to <paramref name="pick"/>.</summary>
    public void InitPick(UiLook look, FigureData figure, bool withHint, Action<FigureData> pick)
    {
        Show(look, figure, withHint);
        _button.RemoveAllListeners();
        // Services is read when the button is tapped, not here, and the pick runs before the popup
        // is asked to hide.
        _button.Clicked += () =>
        {
            Services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
            pick(figure);
            Services.Navigation?.HidePopup<ADWispRewardPopup>(null, true);
        };
        _button.Interactable = true;
    }

    /// <summary>The field's services of the popup the row is in: the sound, and the navigator its taps use.</summary>
    public FieldServices Services { get; set; } = new();

    public void RunClaimAction() => _onClaimRewardAction?.Invoke();

    public Quillmoor.Engine.Graphics.Sprite? Sprite => _icon.Sprite;

    public void TurnOffClaimButton() => _button.Interactable = false;

    public void ShowHintChestPopup()
    {
        if (ItemData is FigureData { Chest: true } chest)
        {
            Services.ShowChestHint(chest);
        }
    }

    /// <summary>
    /// Leaves the claim button without a listener, so a row that was disabled needs InitClaim or
    /// InitPick again before a tap claims anything; the null check covers a row disabled before
    /// Build has set the button.
    /// </summary>
    protected override void OnDisable() => _button?.RemoveAllListeners();

    private void Show(UiLook look, FigureData figure, bool withHint)
    {
        ItemData = figure;
        _name.Text = QMR.LocalizationController.TranslateActive(figure.FigureName ?? figure.Name) ?? "";
        // A missing or rejected picture key leaves the icon with the sprite it already had.
        if (!string.IsNullOrEmpty(figure.TextureLocation) && ContextExtensions.IsSafeAssetKey(figure.TextureLocation))
        {
            _icon.Sprite = look.Sprite(figure.TextureLocation);
        }
        _hint.SceneObject.SetActive(withHint);
    }
}
