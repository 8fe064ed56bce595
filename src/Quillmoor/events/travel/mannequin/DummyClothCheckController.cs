using Quillmoor.Engine.Diagnostics;

/// <summary>
/// After a home scene has loaded with no travel under way, a mannequin that already wears its complete top-level set
/// has its set recorded as fully collected (a set completed before the record existed).
/// </summary>
public sealed class DummyClothCheckController
{
    public const string NoDummyError = "Dummy doesn't exist on Home Level";

    private readonly EventServices _events;

    public DummyClothCheckController(EventServices events) => _events = events;

    public void Init()
    {
        if (_events.SceneType() != SceneType.HomeScene || _events.Player is not { } player || _events.Configs is not { } configs
            || !string.IsNullOrEmpty(player.CurrentActiveTravel))
        {
            return;
        }
        var dummy = _events.Contexts.game.GetGroup(GameMatcher.DummyData).GetEntities().FirstOrDefault();
        if (dummy is null)
        {
            Log.Error(NoDummyError);
            return;
        }
        if (DummyClothes.IsDummyFullOfMaxLvl(dummy))
        {
            TravelController.AddSetToFullCollected(player, configs, dummy.dummyData.CurrentSet);
        }
    }
}
