/// <summary>The field's input requests of a frame: grab arrows, taps, clicks.</summary>
public sealed class InputSystems : Feature
{
    public InputSystems(Contexts contexts, TapHandlers taps, InputServices services, ProductionServices production)
        : base("Input Systems")
    {
        Add(new TouchDownInputSystem(contexts, new FieldNeighbours(services.Basement, services.Navigation)));
        Add(new TouchUpInputSystem(contexts, taps));
        Add(new ClickInputSystem(contexts, production));
    }
}
