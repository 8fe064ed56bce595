/// <summary>
/// A process-wide bus of parameterless level events. The listeners live as long as the process, so a scene
/// object that listens must remove itself when it is destroyed.
/// </summary>
public sealed class LevelEventsController
{
    private static readonly Dictionary<LevelEventType, List<Action>> levelEvents = new();

    public LevelEventsController()
    {
        // The events are shared by every instance; a second construction keeps the listeners already there.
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
