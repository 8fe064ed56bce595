/// <summary>The callouts over field objects: their kinds, and the opening of the one the player asked for.</summary>
public sealed class WorldPopupSystems : Feature
{
    public WorldPopupSystems(Contexts contexts, WorldPopupTemplates callouts, ProductionServices production)
        : base("OpenWorldPopupSystems")
    {
        Add(new CreateWorldPopupSystem(contexts));
        Add(new OpenWorldPopupSystem(contexts, (template, parent) => callouts.Spawn(contexts.game, template, parent), production.FieldCamera));
        Add(new ButtonStateMachine(contexts, production));
    }
}
