/*
 * Lists a finished season's leftover rewards as icons and hands them to the season controller for
 * payment on closing. FinishSeasonPass has already marked these rewards collected, so GetMilestone
 * no longer returns them and payment rests on the list held here. Build must run before Init,
 * which needs the look and the icon container. The collect button and the back button share one
 * path, OnBackButtonClick.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The end of a season: the unlocked rewards not yet collected, paid when the popup is closed.</summary>
public sealed class SeasonPassEndsPopup : Popup
{
    public const string Title = "The season is over";

    private readonly List<SceneObject> _lots = [];
    private SeasonPassController? _season;
    private UiLook _look = null!;
    private RectTransform _lotHandler = null!;
    private List<MilestoneRewardData> _milestoneRewardDatas = [];

    public IReadOnlyList<MilestoneRewardData> Rewards => _milestoneRewardDatas;

    public static SeasonPassEndsPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SeasonPassEndsPopup), new Vector2(900f, 800f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<SeasonPassEndsPopup>());
        popup._look = look;
        UiKit.Text(look, frame.Panel, "Text", "Your rewards", 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(800f, 80f),
            new Vector2(0f, -170f));
        popup._lotHandler = UiKit.Node(frame.Panel, "Lots", new Vector2(0.5f), new Vector2(820f, 300f), new Vector2(0f, 0f)).RectTransform!;
        var collect = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f), new Vector2(340f, 130f),
            new Vector2(0f, 100f));
        collect.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    public static void Show(LiveOpsRewards liveOps, List<MilestoneRewardData> rewards) =>
        liveOps.Services.Navigation?.ShowPopup<SeasonPassEndsPopup>(null, blockCameraInput: true, order: 4).Init(liveOps.SeasonPass, liveOps.Services.World.game, rewards);

    public void Init(SeasonPassController? season, GameContext? game, List<MilestoneRewardData> rewards)
    {
        _season = season;
        // Init may run again on the same popup, so the earlier icons go first; otherwise they
        // would stay among the new ones.
        foreach (var lot in _lots)
        {
            lot.Destroy();
        }
        _lots.Clear();
        _milestoneRewardDatas = rewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            // An item id that parses as a currency, such as "Soft", takes that currency's icon.
            // Furniture shows a gift because its figure is drawn at random only on payment. Other
            // ids use their figure's texture, or the gift when no figure data is found.
            var key = Enum.TryParse<ConsumableType>(reward.ItemID, out var currency) ? VFXController.IconKey(currency)
                : reward.IsFurniture ? "ui/Icon_Gift" : (game?.GetEntityData(reward.ItemID) as FigureData)?.TextureLocation ?? "ui/Icon_Gift";
            // Five icons fill a row, 160 apart around the centre: index 0 sits at x -320, index 4
            // at 320, and index 7 at x 0 in the lower row.
            var icon = UiKit.Icon(_look, _lotHandler, key, new Vector2(0.5f), new Vector2(130f), new Vector2(((i % 5) - 2) * 160f, i < 5 ? 60f : -100f));
            UiKit.Text(_look, icon.Transform, "Amount", reward.ItemAmount > 1 ? reward.ItemAmount.ToString(CultureInfo.InvariantCulture) : "", 32f,
                UiLook.Ink, TextAnchor.LowerRight, new Vector2(0.5f), new Vector2(130f), Vector2.Zero, bold: true);
            _lots.Add(icon.SceneObject);
        }
        Init();
    }

    public override void OnBackButtonClick()
    {
        // The list is taken and the field emptied before hiding, so a repeated close pays nothing
        // again. Assigning a new list, not clearing the old one, keeps the rewards intact for the
        // payment below.
        var rewards = _milestoneRewardDatas;
        _milestoneRewardDatas = [];
        MenuNavigationController?.HidePopup(this, null, true);
        _season?.SwitchStateSEButton(false);
        _season?.PayLeftovers(rewards);
    }
}
