/// <summary>Callout state changes of field buttons. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class ButtonStateMachine
{
    public static void ClearCalloutQueue()
    {
        NotYetBuilt.Log("ButtonStateMachine.ClearCalloutQueue");
    }
}
