using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One milestone of the season-pass track: its goal, its free and its premium reward, each with its button.</summary>
public sealed class SPRewardItemView : Component
{
    public const float RowHeight = 200f;

    private UiLook _look = null!;
    private Label _goal = null!;
    private Image _freeIconImage = null!;
    private Label _freeAmount = null!;
    private UIButton _freeClaim = null!;
    private Image _paidIconImage = null!;
    private Label _paidAmount = null!;
    private UIButton _paidClaim = null!;
    private Action _changed = () => { };
    private SeasonPassController? _season;

    public MilestoneData? _milestoneData { get; private set; }

    public UIButton FreeButton => _freeClaim;

    public UIButton PaidButton => _paidClaim;

    public string FreeButtonText => _freeClaim.ButtonText.First().Text;

    public string PaidButtonText => _paidClaim.ButtonText.First().Text;

    public static SPRewardItemView Build(UiLook look, Transform parent, int row, Action changed)
    {
        var node = UiKit.Node(parent, "Milestone" + row, new Vector2(0.5f, 1f), new Vector2(900f, RowHeight - 16f),
            new Vector2(0f, -360f - (row * RowHeight)));
        UiKit.Image(node, new Color(255, 255, 255, 140), look.Sprite("ui/Panel"), sliced: true);
        var view = node.AddComponent<SPRewardItemView>();
        view._look = look;
        view._changed = changed;
        view._goal = UiKit.Text(look, node.Transform, "Goal", "", 38f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 0.5f), new Vector2(160f, 120f),
            new Vector2(90f, 0f), bold: true);
        (view._freeIconImage, view._freeAmount, view._freeClaim) = Line(look, node.Transform, "Free", -60f);
        (view._paidIconImage, view._paidAmount, view._paidClaim) = Line(look, node.Transform, "Paid", 280f);
        view._freeClaim.Clicked += view.OnFree;
        view._paidClaim.Clicked += view.OnPaid;
        return view;
    }

    private static (Image, Label, UIButton) Line(UiLook look, Transform parent, string name, float x)
    {
        var icon = UiKit.Icon(look, parent, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(110f), new Vector2(x - 90f, 0f));
        var amount = UiKit.Text(look, icon.Transform, name + "Amount", "", 32f, UiLook.Ink, TextAnchor.LowerRight, new Vector2(0.5f),
            new Vector2(120f, 120f), new Vector2(10f, -10f), bold: true);
        var button = UiKit.TextButton(look, parent, name + "Claim", "ui/Button_Green", "", new Vector2(0.5f), new Vector2(170f, 90f),
            new Vector2(x + 60f, 0f));
        return (icon, amount, button);
    }

    public void Init(SeasonPassController? season, MilestoneData? milestone, int number)
    {
        _season = season;
        _milestoneData = milestone;
        SceneObject.SetActive(milestone is not null);
        if (milestone is null)
        {
            return;
        }
        _goal.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", number, milestone.Goal);
        Draw(milestone.SelectedReward, _freeIconImage, _freeAmount);
        Draw(milestone.SecondReward, _paidIconImage, _paidAmount);
        CheckButtonState();
    }

    private void Draw(MilestoneRewardData? reward, Image icon, Label amount)
    {
        icon.SceneObject.SetActive(reward is not null);
        if (reward is null)
        {
            return;
        }
        amount.Text = reward.ItemAmount > 1 ? reward.ItemAmount.ToString(CultureInfo.InvariantCulture) : "";
        var key = reward.IsFurniture ? "ui/Icon_Gift"
            : Enum.TryParse<ConsumableType>(reward.ItemID, out var currency) ? VFXController.IconKey(currency)
            : (ContextExtensions.GetEntityData(reward.ItemID) as FigureData)?.TextureLocation;
        if (key is not null)
        {
            icon.Sprite = _look.Sprite(key);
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
        var reached = (season.RewardTrack?.Score ?? 0) >= milestone.Goal;
        SetButton(_freeClaim, milestone.SelectedReward, reached, season.CanCollect(milestone, false),
            season.State != SeasonPassState.Activated && milestone.SelectedReward is { IsAdWatched: false } ? "Watch ad" : null);
        SetButton(_paidClaim, milestone.SecondReward, reached, season.CanCollect(milestone, true),
            season.State != SeasonPassState.Activated ? "Locked" : null);
    }

    private static void SetButton(UIButton button, MilestoneRewardData? reward, bool reached, bool collectable, string? locked)
    {
        button.SceneObject.SetActive(reward is not null);
        if (reward is null)
        {
            return;
        }
        var text = reward.RewardCollected ? "Done" : !reached ? "" : collectable ? "Claim" : locked ?? "";
        button.ButtonText.First().Text = text;
        button.Interactable = collectable || (reached && text == "Watch ad");
        button.SceneObject.SetActive(text.Length > 0);
    }

    private void OnFree()
    {
        if (_season is not { } season || _milestoneData is not { } milestone)
        {
            return;
        }
        if (season.CanCollect(milestone, false))
        {
            Collect(milestone, false);
        }
        else if ((season.RewardTrack?.Score ?? 0) >= milestone.Goal && milestone.SelectedReward is { IsAdWatched: false, RewardCollected: false })
        {
            Controllers.ADController?.ShowRewardedVideo(() =>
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
            Collect(milestone, true);
        }
    }

    private void Collect(MilestoneData milestone, bool premium)
    {
        var reward = premium ? milestone.SecondReward : milestone.SelectedReward;
        if (_season?.Collect(milestone, premium) != true || reward is null)
        {
            return;
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Season pass paid {reward.ItemID} x{reward.ItemAmount}");
        var icon = premium ? _paidIconImage : _freeIconImage;
        if (Enum.TryParse<ConsumableType>(reward.ItemID, out var currency)
            && SceneObject.GetComponentInParent<Popup>()?.VfxController is { } vfx)
        {
            vfx.PlayConsumableAnimation(icon.Transform.Position, reward.ItemAmount, currency, null);
        }
        _changed();
    }
}
