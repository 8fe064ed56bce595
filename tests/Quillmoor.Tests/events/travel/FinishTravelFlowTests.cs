using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events.Travel;

/// <summary>The finish of a travel with a finish dialogue: the landmark is kept, and the end of the dialogue is waited for once.</summary>
public sealed class FinishTravelFlowTests : IDisposable
{
    private const string Dialogue = "Egypt_Finish_Dialogue";
    private readonly PlayerFixture _f = new();
    private readonly QMR.Tests.Tasks.Bus.BusFixture _bus = new(withReceivers: false);
    private readonly EventServices _events;

    public FinishTravelFlowTests()
    {
        var configs = new Configs();
        configs.TravelOrderConfig.TravelName.Add("Egypt");
        configs.TravelConfigs.TravelDataConfigs["Egypt"] = new TravelDataConfig { TravelName = "Egypt", FinishTravelDialogueID = Dialogue };
        _events = new EventServices { Player = _f.Player, Configs = configs, TaskBus = () => _bus.Bus };
        _f.Player.CurrentActiveTravel = "Egypt";
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_landmark_is_kept_and_a_second_start_still_waits_for_one_dialogue_end(bool stateExists, bool clothesAfter)
    {
        if (stateExists)
        {
            _f.Player.Stats.TravelStates["Egypt"] = new PlayerStats.TravelState { AllClothCollected = false };
        }
        var flow = new FinishTravelFlowController(_events);

        flow.DebugFinishTravelFlow("Egypt_Landmark_1");
        var first = flow.DialogueCondition;
        flow.DebugFinishTravelFlow("Egypt_Landmark_1");

        var state = _f.Player.Stats.TravelStates["Egypt"];
        Assert.Equal("Egypt_Landmark_1", state.FinalLandmarkID);
        Assert.Equal(clothesAfter, state.AllClothCollected);
        Assert.NotNull(flow.DialogueCondition);
        Assert.NotSame(first, flow.DialogueCondition);

        // Another dialogue's end changes nothing; the finish dialogue's end ends the wait.
        _bus.Bus.CheckPredicates(PredicateType.FinishedDialogue, null, "Other", null, true, "Other");
        Assert.NotNull(flow.DialogueCondition);
        _bus.Bus.CheckPredicates(PredicateType.FinishedDialogue, null, Dialogue, null, true, Dialogue);
        Assert.Null(flow.DialogueCondition);
        // The photo waits for the confirmation: the travel is not yet ready to be finished at home.
        Assert.True(string.IsNullOrEmpty(_f.Player.ActiveTravelData?.FinalLandmark));
    }
}
