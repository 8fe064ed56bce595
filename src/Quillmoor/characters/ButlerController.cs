/// <summary>The butler. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ButlerController
{
    /// <summary>
    /// Construction only logs, as do the other members: none of them keeps state, so their calls
    /// need no order.
    /// </summary>
    public ButlerController()
    {
        NotYetBuilt.Log("ButlerController.ctor");
    }

    public void FirstInit()
    {
        NotYetBuilt.Log("ButlerController.FirstInit");
    }

    public void SecondInit()
    {
        NotYetBuilt.Log("ButlerController.SecondInit");
    }

    public void Unload()
    {
        NotYetBuilt.Log("ButlerController.Unload");
    }

    /// <summary>
    /// The answer is false on every call, whatever happened before, so callers take their false
    /// branch.
    /// </summary>
    public bool CheckConfirmationButlerPopup()
    {
        NotYetBuilt.Log("ButlerController.CheckConfirmationButlerPopup");
        return false;
    }
}
