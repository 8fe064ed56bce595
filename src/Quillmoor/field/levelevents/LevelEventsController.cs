/// <summary>
/// A bus of parameterless level events. The composition root builds one for the game and hands it to those that
/// raise and hear the events; it lives as long as the game, so a scene object that listens must remove itself when
/// it is destroyed. Each bus keeps its own listeners: two games (or two tests) never hear each other.
/// </summary>
public sealed class LevelEventsController
{
    private readonly Dictionary<LevelEventType, List<Action>> levelEvents = new();

    public LevelEventsController()
    {
        foreach (var type in Enum.GetValues<LevelEventType>())
        {
            levelEvents.TryAdd(type, new List<Action>());
        }
    }

    /// <summary>Calls the listeners in the order they were added; one that fails is logged and the rest still run.</summary>
    public void InvokeEvent(LevelEventType type)
    {
        foreach (var listener in levelEvents[type].ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Quillmoor.Engine.Diagnostics.Log.Error($"A listener of the level event {type} failed", exception);
            }
        }
    }

    public void AddListener(LevelEventType type, Action listener) => levelEvents[type].Add(listener);

    public void RemoveListener(LevelEventType type, Action listener) => levelEvents[type].Remove(listener);

    public void RemoveAllListener(LevelEventType type) => levelEvents[type].Clear();
}
