using Quillmoor.Engine.Scene;

/// <summary>A page of the travel hub: the travel it shows, and whether it is the page of the opened or active travel.</summary>
public abstract class TravelHubPage : Component
{
    protected TravelDataConfig? _travelData;
    protected bool _currentActivePage;

    public TravelDataConfig? TravelData
    {
        get => _travelData;
        set => _travelData = value;
    }

    /// <summary>The events' services, which the hub hands its pages when it opens.</summary>
    public EventServices Events { get; set; } = new();

    public bool IsCurrentActivePage
    {
        get => _currentActivePage;
        set => _currentActivePage = value;
    }

    public virtual void Init()
    {
    }
}
