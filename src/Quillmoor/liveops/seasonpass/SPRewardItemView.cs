/*
 * Draws one milestone as a column and handles the taps on its free and premium rewards. Build
 * creates the widgets and stores the callback for changes; Init then binds a milestone, draws both
 * rewards and calls CheckButtonState, which can be called again whenever score, pass or rewards
 * change. A tap goes to Collect, or to a rewarded video for a free reward that cannot be collected
 * yet. After a successful collect or unlock the callback runs, and the owner refreshes its columns
 * through it. Score, pass state and the right to collect are read from the season controller each
 * time, not stored here.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One milestone of the season-pass track, a column: its free reward above the bar with its button, its goal on the
/// bar, its premium reward below with its button and, until the pass is bought, the lock.
/// </summary>
public sealed class SPRewardItemView : Component
{
    /// <summary>
    /// Columns stand 212 apart on the track, so a width of 200 leaves 12 between neighbours.
    /// </summary>
    public const float Width = 200f;
    public const float Height = 700f;

    private UiLook _look = null!;
    private GameContext? _game;
    private Label _goal = null!;
    private Image _freeIconImage = null!;
    private Label _freeAmount = null!;
    private UIButton _freeClaim = null!;
    private Image _paidIconImage = null!;
    private Label _paidAmount = null!;
    private UIButton _paidClaim = null!;
    /// <summary>
    /// The picture sizes as built. Draw passes them on each time, so a picture is fitted from its
    /// original frame and not from an earlier fitted size.
    /// </summary>
    private Vector2 _freeFrame;
    private Vector2 _paidFrame;
    private SceneObject _lockIcn = null!;
    private UIButton _activate = null!;
    /// <summary>
    /// Empty until Build replaces it, so it can be called without a null check.
    /// </summary>
    private Action _changed = () => { };
    private SeasonPassController? _season;
    /// <summary>
    /// A delegate rather than a stored controller, so the ad controller is looked up at the moment
    /// of the tap.
    /// </summary>
    private Func<ADController?> _ads = () => null;
    private Action? _premiumOffer;

    public MilestoneData? _milestoneData { get; private set; }

    public UIButton FreeButton => _freeClaim;

    public UIButton PaidButton => _paidClaim;

    public Label FreeAmount => _freeAmount;

    public Label PaidAmount => _paidAmount;

    public Image FreeIcon => _freeIconImage;

    public string FreeButtonText => _freeClaim.ButtonText.First().Text;

    public string PaidButtonText => _paidClaim.ButtonText.First().Text;

    public bool LockShown => _lockIcn.ActiveSelf;

    /// <summary>A column anchored at the left middle of the track's item row; the last milestone's column has the final reward's frame.</summary>
    public static SPRewardItemView Build(UiLook look, Transform parent, bool isLast, Action changed)
    {
        var node = UiKit.Node(parent, "Milestone", new Vector2(0f, 0.5f), new Vector2(Width, Height), Vector2.Zero);
        var view = node.AddComponent<SPRewardItemView>();
        view._look = look;
        view._changed = changed;
        var t = node.Transform;
        var frame = isLast ? "ui/Panel_Blue" : "ui/Slot";
        UiKit.Image(UiKit.Node(t, "FreeBack", new Vector2(0.5f), new Vector2(Width - 12f, 270f), new Vector2(0f, 190f)), Color.White, look.Sprite(frame),
            sliced: true);
        UiKit.Image(UiKit.Node(t, "PaidBack", new Vector2(0.5f), new Vector2(Width - 12f, 270f), new Vector2(0f, -230f)),
            new Color(235, 215, 255), look.Sprite(frame), sliced: true);
        (view._freeIconImage, view._freeAmount, view._freeClaim) = Line(look, t, "Free", 190f);
        (view._paidIconImage, view._paidAmount, view._paidClaim) = Line(look, t, "Paid", -230f);
        // Each reward picture is fitted into the frame its line was built with.
        view._freeFrame = view._freeIconImage.RectTransform.Size;
        view._paidFrame = view._paidIconImage.RectTransform.Size;
        // The goal sits on the bar, which passes under the column's middle.
        var goal = UiKit.Icon(look, t, "ui/Slot", new Vector2(0.5f), new Vector2(96f), new Vector2(0f, -SPRewardTrackView.YOffset));
        view._goal = UiKit.Text(look, goal.Transform, "Goal", "", 34f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(96f, 96f),
            Vector2.Zero, bold: true);
        view._lockIcn = UiKit.Icon(look, view._paidIconImage.Transform, "ui/Icon_Lock", new Vector2(1f, 1f), new Vector2(56f), new Vector2(10f, 10f)).SceneObject;
        // The paid line's button sits at -230 - 85 = -315 with the same 180 by 80 size, so this
        // one covers exactly its place. Only one of them may show.
        view._activate = UiKit.TextButton(look, t, "Activate", "ui/Button_Purple", "Unlock", new Vector2(0.5f), new Vector2(180f, 80f),
            new Vector2(0f, -315f));
        // The field is read at the tap, because Init sets the offer only after Build has wired
        // this handler.
        view._activate.Clicked += () => view._premiumOffer?.Invoke();
        view._freeClaim.Clicked += view.OnFree;
        view._paidClaim.Clicked += view.OnPaid;
        return view;
    }

    /// <summary>
    /// Positions are offsets from y: for the free line at 190 the picture is at 235 and the button
    /// at 105. The gift picture stays until Draw finds another one.
    /// </summary>
    private static (Image, Label, UIButton) Line(UiLook look, Transform parent, string name, float y)
    {
        var icon = UiKit.Icon(look, parent, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(120f), new Vector2(0f, y + 45f));
        var amount = UiKit.Text(look, icon.Transform, name + "Amount", "", 32f, UiLook.Ink, TextAnchor.LowerRight, new Vector2(0.5f),
            new Vector2(120f, 120f), new Vector2(10f, -10f), bold: true);
        var button = UiKit.TextButton(look, parent, name + "Claim", "ui/Button_Green", "", new Vector2(0.5f), new Vector2(180f, 80f),
            new Vector2(0f, y - 85f));
        // "Watch ad" stays on one line in the narrow column.
        button.ButtonText.First().FontSize = 36f;
        button.ButtonText.First().Wrap = false;
        return (icon, amount, button);
    }

    public void Init(LiveOpsRewards? rewards, MilestoneData? milestone, int number, Action? premiumOffer)
    {
        _season = rewards?.SeasonPass;
        _ads = rewards is null ? () => null : rewards.Services.Ads;
        _game = rewards?.Services.World.game;
        _milestoneData = milestone;
        _premiumOffer = premiumOffer;
        // A null milestone hides the column, and since _milestoneData is then null too, the
        // refresh and the tap handlers return early.
        SceneObject.SetActive(milestone is not null);
        if (milestone is null)
        {
            return;
        }
        _goal.Text = milestone.Goal.ToString(CultureInfo.InvariantCulture);
        SceneObject.Name = "Milestone" + number.ToString(CultureInfo.InvariantCulture);
        Draw(milestone.SelectedReward, _freeIconImage, _freeAmount, _freeFrame);
        Draw(milestone.SecondReward, _paidIconImage, _paidAmount, _paidFrame);
        CheckButtonState();
    }

    private void Draw(MilestoneRewardData? reward, Image icon, Label amount, Vector2 frame)
    {
        icon.SceneObject.SetActive(reward is not null);
        if (reward is null)
        {
            return;
        }
        // A single item shows no number, while 12 of them show "12".
        amount.Text = reward.ItemAmount > 1 ? reward.ItemAmount.ToString(CultureInfo.InvariantCulture) : "";
        // Furniture uses the gift picture, an ID that names a ConsumableType uses that currency's
        // icon, and other IDs are looked up as figures. If the lookup gives no key, the picture
        // keeps its present sprite.
        var key = reward.IsFurniture ? "ui/Icon_Gift"
            : Enum.TryParse<ConsumableType>(reward.ItemID, out var currency) ? VFXController.IconKey(currency)
            : (_game?.GetEntityData(reward.ItemID) as FigureData)?.TextureLocation;
        if (key is not null)
        {
            icon.Sprite = _look.Sprite(key);
        }
        if (!reward.IsFurniture)
        {
            // The fitting comes after the sprite is set, since it concerns the new picture.
            // Furniture skips it.
            ExtensionMethods.SetFigureLot(amount, reward.ItemAmount, frame, icon);
        }
        icon.Color = reward.RewardCollected ? new Color(255, 255, 255, 128) : Color.White;
    }

    /// <summary>Each line's button: "Claim" when it can be collected, "Watch ad" for a locked free reward, else a state text.</summary>
    public void CheckButtonState()
    {
        if (_season is not { } season || _milestoneData is not { } milestone)
        {
            return;
        }
        // A missing track counts as a score of 0, and a score equal to the goal has reached it.
        var reached = (season.RewardTrack?.Score ?? 0) >= milestone.Goal;
        // The ad text is offered only while the pass is not activated and the free reward's ad has
        // not been watched. SetButton uses it only if the goal is reached and the reward is not
        // collectable.
        SetButton(_freeClaim, milestone.SelectedReward, reached, season.CanCollect(milestone, false),
            season.State != SeasonPassState.Activated && milestone.SelectedReward is { IsAdWatched: false } ? "Watch ad" : null);
        var locked = season.State != SeasonPassState.Activated;
        // Collected rewards are drawn dimmed.
        _freeIconImage.Color = milestone.SelectedReward is { RewardCollected: true } ? new Color(255, 255, 255, 128) : Color.White;
        _paidIconImage.Color = milestone.SecondReward is { RewardCollected: true } ? new Color(255, 255, 255, 128) : Color.White;
        // This call has to come before the offer's visibility is set below, which reads whether
        // the paid button shows.
        SetButton(_paidClaim, milestone.SecondReward, reached, season.CanCollect(milestone, true), null);
        _lockIcn.SetActive(locked && milestone.SecondReward is not null);
        // The premium offer stands in the place of the premium claim button while the pass is not bought.
        _activate.SceneObject.SetActive(locked && milestone.SecondReward is { RewardCollected: false } && !_paidClaim.SceneObject.ActiveSelf);
    }

    private static void SetButton(UIButton button, MilestoneRewardData? reward, bool reached, bool collectable, string? locked)
    {
        button.SceneObject.SetActive(reward is not null);
        if (reward is null)
        {
            return;
        }
        // The first match wins. With a goal of 50, a score of 30 gives an empty text; a score of
        // 50 gives "Claim" if collectable, otherwise the locked text or nothing. "Done" comes
        // before the goal check.
        var text = reward.RewardCollected ? "Done" : !reached ? "" : collectable ? "Claim" : locked ?? "";
        button.ButtonText.First().Text = text;
        // The comparison must match the text passed by CheckButtonState letter for letter, or the
        // ad button would show without taking taps.
        button.Interactable = collectable || (reached && text == "Watch ad");
        // An empty text hides the button, overriding the SetActive call above.
        button.SceneObject.SetActive(text.Length > 0);
    }

    private void OnFree()
    {
        if (_season is not { } season || _milestoneData is not { } milestone)
        {
            return;
        }
        // Collecting is tried first, so a reward that is ready never starts a video.
        if (season.CanCollect(milestone, false))
        {
            Collect(milestone, false);
        }
        else if ((season.RewardTrack?.Score ?? 0) >= milestone.Goal && milestone.SelectedReward is { IsAdWatched: false, RewardCollected: false })
        {
            // The video's callback only unlocks the reward and reports the change; it does not
            // call Collect. Without an ad controller the tap does nothing.
            _ads()?.ShowRewardedVideo(() =>
            {
                season.UnlockFree(milestone);
                _changed();
            }, ADSPlacement.SeasonPassLot, null, null, null);
        }
    }

    private void OnPaid()
    {
        if (_milestoneData is { } milestone)
        {
            // There is no check here, because Collect relies on the season controller to refuse a
            // reward that is not due.
            Collect(milestone, true);
        }
    }

    private void Collect(MilestoneData milestone, bool premium)
    {
        var reward = premium ? milestone.SecondReward : milestone.SelectedReward;
        // Comparing with true also stops a missing season. On a refusal there is no log line, no
        // animation and no refresh.
        if (_season?.Collect(milestone, premium) != true || reward is null)
        {
            return;
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Season pass paid {reward.ItemID} x{reward.ItemAmount}");
        var icon = premium ? _paidIconImage : _freeIconImage;
        // Only rewards whose ID names a ConsumableType fly from the picture, and only inside a
        // popup that has a VFX controller. Other rewards go straight to the refresh.
        if (Enum.TryParse<ConsumableType>(reward.ItemID, out var currency)
            && SceneObject.GetComponentInParent<Popup>()?.VfxController is { } vfx)
        {
            vfx.PlayConsumableAnimation(icon.Transform.Position, reward.ItemAmount, currency, null);
        }
        _changed();
    }
}
