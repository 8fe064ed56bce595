/// <summary>The field's input requests of a frame: grab arrows, taps, clicks.</summary>
public sealed class InputSystems : Feature
{
    public InputSystems(Contexts contexts)
        : base("Input Systems")
    {
        Add(new TouchDownInputSystem(contexts));
        Add(new TouchUpInputSystem(contexts));
        Add(new ClickInputSystem(contexts));
    }
}
