using Quillmoor.Ecs;

/// <summary>Shows the saved gift balloons of the location once its level has been built.</summary>
public sealed class BalloonDataObserver : IInitializeSystem
{
    private readonly Func<BalloonController?> _controller;

    public BalloonDataObserver(FieldServices field)
        : this(() => field.Balloons)
    {
    }

    public BalloonDataObserver(Func<BalloonController?> controller)
    {
        _controller = controller;
    }

    public void Initialize()
    {
        if (_controller() is not { } controller || controller.GetBalloonData() is not { } saved)
        {
            return;
        }
        // A copy: showing a balloon may tidy the saved list.
        foreach (var balloon in saved.ToList())
        {
            controller.CreateBalloon(balloon);
        }
    }
}
