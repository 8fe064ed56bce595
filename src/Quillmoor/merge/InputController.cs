/// <summary>The field's input modes. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class InputController
{
    public InputController()
    {
        NotYetBuilt.Log("InputController.ctor");
    }

    public void Init()
    {
        NotYetBuilt.Log("InputController.Init");
    }

    public void SwitchInputMode(InputMode mode)
    {
        NotYetBuilt.Log("InputController.SwitchInputMode");
    }

    /// <summary>The input modes of the field.</summary>
    public enum InputMode
    {
        Main,
        Pedestalput,
        Clothes,
        Friends,
    }
}
