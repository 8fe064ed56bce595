/// <summary>The callouts of the field's objects: every subsystem adds the callouts of its own objects.</summary>
public static class FieldCallouts
{
    public static WorldPopupTemplates Create(ProductionServices production, CharacterServices characters, AreaServices areas, EventServices events)
    {
        var callouts = new WorldPopupTemplates();
        AreaCallouts.Register(callouts, areas);
        ProductionCallouts.Register(callouts, production);
        CharacterCallouts.Register(callouts, characters);
        TravelCallouts.Register(callouts, events, areas.Look);
        ArrivalCallouts.Register(callouts, production.Model);
        return callouts;
    }
}
