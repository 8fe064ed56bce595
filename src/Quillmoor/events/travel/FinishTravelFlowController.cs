using Microsoft.Xna.Framework;
using QMR.DataManagement;

/// <summary>
/// The end of a travel, from the moment its final landmark stands on the travel's field: the landmark is recorded,
/// a finish dialogue and the player's confirmation come first where the travel has a dialogue, the camera comes
/// to rest on the travel's photo point, and the finish photo opens. From there the field is sold and the family
/// goes home, where the rewards wait.
/// </summary>
public sealed class FinishTravelFlowController
{
    public const string ConfirmationText = "Are you sure you want to finish this Travel and collect your rewards? You won’t be able to return. All the items you have left will be recalculated  and sold  according to their value";
    public const float CameraSettleSeconds = 0.5f;
    public const float PhotoZoom = 5f;

    private readonly EventServices _services;
    private string _id = string.Empty;

    public FinishTravelFlowController(EventServices services) => _services = services;

    public string LandmarkID => _id;

    public string? CurrentTravel => _services.Player?.CurrentActiveTravel;

    public TravelDataConfig? travelDataConfig => _services.Configs?.TravelConfigs.GetTravelData(CurrentTravel);

    /// <summary>The final landmark was placed on the travel's field.</summary>
    public void StartFinishTravelFlow(GameEntity e) => Start(e.hasEntityID ? e.entityID.EntityID : string.Empty);

    public void DebugFinishTravelFlow(string id) => Start(id);

    private void Start(string id)
    {
        if (travelDataConfig is not { } config)
        {
            // Only a travel under way can finish; a landmark elsewhere is just a figure.
            return;
        }
        _id = id;
        if (string.IsNullOrEmpty(config.FinishTravelDialogueID))
        {
            RunDefaultFinishFlow();
        }
        else
        {
            RunNewFinishFlow();
        }
    }

    /// <summary>The end of the finish dialogue waited for, while a flow waits; one at a time.</summary>
    public PredicateData? DialogueCondition { get; private set; }

    /// <summary>
    /// The landmark is kept for the travel, then the confirmation waits for the finish dialogue to end. The wait
    /// ends when the dialogue does, so a second start cannot ask twice.
    /// </summary>
    public void RunNewFinishFlow()
    {
        SetLandmarkPlaced();
        if (DialogueCondition is { } waiting)
        {
            _services.Bus.RemoveListener(waiting);
        }
        var condition = new PredicateData
        {
            PredicateType = nameof(PredicateType.FinishedDialogue),
            PredicateValue = new IdBasedPredicateValues { ID = travelDataConfig!.FinishTravelDialogueID, Amount = 0 },
        };
        DialogueCondition = condition;
        _services.Bus.AddPredicateDataListener(condition, () =>
        {
            _services.Bus.RemoveListener(condition);
            DialogueCondition = null;
            ShowFinishTravelConfirmationPopup();
        }, false);
    }

    public void SetLandmarkPlaced()
    {
        var states = _services.Player!.Stats.TravelStates;
        var travel = CurrentTravel ?? string.Empty;
        if (states.TryGetValue(travel, out var state))
        {
            state.FinalLandmarkID = _id;
        }
        else
        {
            states[travel] = new PlayerStats.TravelState { FinalLandmarkID = _id, AllClothCollected = true };
        }
    }

    public void ShowFinishTravelConfirmationPopup() =>
        _services.Navigation?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 4)
            .Init(ReturnToHome, ConfirmationText);

    /// <summary>The camera comes to rest on the travel's photo point, then the photo opens.</summary>
    public void ReturnToHome()
    {
        var input = _services.Input();
        input?.DisableControls(true);
        var scrollHold = _services.Model()?.Locks.CameraScroll.Hold("camera settles on the travel's photo");
        var point = travelDataConfig?.TravelZoomPoint ?? Vector2.Zero;
        if (FieldCameraController.Of(_services.FieldCamera()) is { } camera)
        {
            camera.FreezeZoom = true;
            camera.Teleport(point);
            camera.JumpZoom(PhotoZoom);
            camera.SetPointLookAt(point);
        }
        _services.Delay(CameraSettleSeconds, () =>
        {
            input?.EnableControls(true);
            scrollHold?.Dispose();
            RunDefaultFinishFlow();
        });
    }

    /// <summary>The landmark becomes the travel's for good and the finish photo opens.</summary>
    public void RunDefaultFinishFlow()
    {
        var player = _services.Player!;
        if (string.IsNullOrEmpty(_id) && player.Stats.TravelStates.TryGetValue(CurrentTravel ?? string.Empty, out var state))
        {
            _id = state.FinalLandmarkID ?? string.Empty;
        }
        if (player.ActiveTravelData is { } travel)
        {
            travel.FinalLandmark = _id;
        }
        _services.Navigation?.ShowPopup<FinishPhotoPopup>(null, blockCameraInput: true, order: 4).Init(_services);
    }
}
