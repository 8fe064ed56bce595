/// <summary>The main mode's press rules, in the order they are asked.</summary>
public static class PressRules
{
    public static IPressRule[] For(InputServices services, Func<Contexts> contexts) =>
    [
        new BusyCharacterPress(services),
        new ReactivePress(),
        new GardenBedPress(contexts),
        new FixedFigurePress(),
        new HoldingPress(),
        new ButlerPress(services),
    ];
}
