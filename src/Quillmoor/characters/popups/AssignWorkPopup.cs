using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The choice of who works on a tapped object that needs work: one row per family member on the field, with its
/// energy, and the butler while it can take the job. A member that cannot take it says why.
/// </summary>
public sealed class AssignWorkPopup : Popup
{
    public const string Question = "Who should work here?";
    public const string CostLine = "Costs {0} of your energy ({1}) and {2} of the worker's";
    public const float RowHeight = 130f;
    public const float RowGap = 20f;

    private readonly List<(GameEntity Worker, CustomButton Button)> _rows = new();
    private UiLook _look = null!;
    private Label _cost = null!;
    private Transform _list = null!;
    private GameEntity? _workObject;

    /// <summary>The line that says what the job costs.</summary>
    public string CostText => _cost.Text;

    /// <summary>The rows shown, with the worker each stands for.</summary>
    public IReadOnlyList<(GameEntity Worker, CustomButton Button)> Rows => _rows;

    public static AssignWorkPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AssignWorkPopup), new Vector2(860f, 1100f), "Work");
        var popup = frame.Attach(frame.Root.AddComponent<AssignWorkPopup>());
        popup._look = look;
        UiKit.Text(look, frame.Panel, "Question", Question, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(760f, 80f), new Vector2(0f, -120f));
        popup._cost = UiKit.Text(look, frame.Panel, "Cost", "", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -200f));
        popup._list = UiKit.Node(frame.Panel, "Workers", new Vector2(0.5f, 1f), new Vector2(700f, 760f), new Vector2(0f, -620f)).Transform;
        return popup;
    }

    public void Init(GameEntity workObject)
    {
        _workObject = workObject;
        foreach (var (_, button) in _rows)
        {
            button.SceneObject.Destroy();
        }
        _rows.Clear();
        var (player, character) = WorkAssignment.Cost(workObject);
        // What the job costs, beside what the player holds: the rows below give each member's own energy.
        var held = Controllers.Player?.GetConsumableByType(ConsumableType.Energy)?.Quantity ?? 0;
        _cost.Text = string.Format(CultureInfo.InvariantCulture, Translate(CostLine), player, held, character);
        var members = Contexts.sharedInstance.game.GetOpenedCharacters()
            .OrderBy(m => m.characterParameters.CharacterData?.PositionInJournal ?? 0).ToList();
        foreach (var member in members)
        {
            AddRow(member, RowText(member, workObject), () => Choose(member));
        }
        if (ButlerCanTake(workObject) is { } butler)
        {
            var text = ButlerQueues(Controllers.ButlerController!.CurrentButlerState) ? Translate("Butler") + " - " + Translate("Queue") : Translate("Butler");
            AddRow(butler, text, () => SendButler(workObject));
        }
        Init();
    }

    private string RowText(GameEntity member, GameEntity workObject)
    {
        var data = member.characterParameters.CharacterData;
        var text = string.Format(CultureInfo.InvariantCulture, "{0}  {1}/{2}", Translate(data?.Name ?? ""), data?.CurrentEnergy ?? 0, data?.CharacterEnergy ?? 0);
        return WorkAssignment.Refusal(member, workObject) is { } refusal ? text + " - " + Translate(refusal)
            : member.isBusy ? text + " - " + Translate("Queue") : text;
    }

    private void AddRow(GameEntity worker, string text, Action onClick)
    {
        var y = -(_rows.Count * (RowHeight + RowGap)) - (RowHeight / 2f);
        var button = UiKit.TextButton<CustomButton>(_look, _list, "Worker" + _rows.Count, "ui/Button_Green", text, new Vector2(0.5f, 1f),
            new Vector2(680f, RowHeight), new Vector2(0f, y));
        button.Clicked += onClick;
        _rows.Add((worker, button));
    }

    private void Choose(GameEntity member)
    {
        if (_workObject is not { isEnabled: true } workObject)
        {
            return;
        }
        if (member.isSleeping && !member.hasOccupiedBed)
        {
            // A member resting outside a bed shows its rest, with the wake-up for jewels.
            MenuNavigationController?.HidePopup(this, null, true);
            RestPopups.ShowSleeping(member);
            return;
        }
        var id = member.hasEntityID ? member.entityID.EntityID : null;
        if (member.isBusy && id is not null && Controllers.QueController is { } queues && queues.IsFull(id)
            && queues.Queue(id) is { isBuyedSlot: false })
        {
            // A full queue whose extra slot is still for sale offers that slot.
            AddQuePopup.Open(id, null);
            return;
        }
        if (WorkAssignment.Refusal(member, workObject) is { } refusal)
        {
            MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 3).Init(refusal);
            return;
        }
        if (WorkAssignment.Assign(member, workObject))
        {
            SoundController?.PlayAudioClip(SoundType.UIClick);
            MenuNavigationController?.HidePopup(this, null, true);
        }
    }

    /// <summary>The info the butler's row gives when its work time left cannot hold the figure.</summary>
    public const string ButlerOutOfTime = "Butler run out of time";

    /// <summary>
    /// Who the butler's row stands for: the butler while it is out (free to go, or at work with a figure queued behind),
    /// or its station while the charged butler waits in it; none for a figure that needs a family member.
    /// </summary>
    private static GameEntity? ButlerCanTake(GameEntity workObject)
    {
        if (Controllers.ButlerController is not { } butler || !workObject.hasDisassembledData
            || workObject.disassembledData.DisassembledData.IsCharacterRequired)
        {
            return null;
        }
        if (butler.CurrentButlerState == ButlerState.FinishCharging)
        {
            return butler.ButlerChargeStation;
        }
        return (ButlerGoes(butler.CurrentButlerState) || ButlerQueues(butler.CurrentButlerState))
            && butler.ButlerGameEntity is { hasButlerParameters: true } entity ? entity : null;
    }

    private static bool ButlerGoes(ButlerState state) => state is ButlerState.Idle or ButlerState.ReadyToWork or ButlerState.SearchingForNextFigure;

    // At work or on the way: the figure waits in the butler's queue.
    private static bool ButlerQueues(ButlerState state) => state is ButlerState.Working or ButlerState.FinishDissasemble
        or ButlerState.StartDissasemblingNextFigure or ButlerState.BeginTeleport or ButlerState.FinishTeleport;

    private void SendButler(GameEntity workObject)
    {
        MenuNavigationController?.HidePopup(this, null, true);
        if (Controllers.ButlerController is not { } controller || ButlerCanTake(workObject) is not { } butler)
        {
            return;
        }
        if (!WorkAssignment.ButlerTimeSuffices(controller, butler, workObject))
        {
            MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 3).Init(ButlerOutOfTime);
            return;
        }
        var state = controller.CurrentButlerState;
        if (ButlerQueues(state))
        {
            WorkAssignment.QueueForButler(butler, workObject);
        }
        else if (state == ButlerState.FinishCharging && butler.hasEntityView)
        {
            // The charged butler leaves its station for this figure; until it gets there the figure shows it queued.
            controller.SpawnButler(workObject);
            workObject.isInQue = true;
            WorldViewComponents.HideIcon(workObject);
            if (controller.ButlerGameEntity is { } spawned)
            {
                FieldObjectViews.Current.ShowCharacterInQue(spawned, workObject);
            }
        }
        else
        {
            butler.butlerParameters.Callback?.Invoke(ButlerState.BeginTeleport, workObject);
        }
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
