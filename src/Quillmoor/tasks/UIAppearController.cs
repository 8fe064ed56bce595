/// <summary>Appearance of UI elements by task progress. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class UIAppearController
{
    public UIAppearController()
    {
        NotYetBuilt.Log("UIAppearController.ctor");
    }
}
