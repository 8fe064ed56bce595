/// <summary>Currency timers (water, endless energy). Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ConsumableController
{
    public ConsumableController()
    {
        NotYetBuilt.Log("ConsumableController.ctor");
    }

    public void Init()
    {
        NotYetBuilt.Log("ConsumableController.Init");
    }
}
