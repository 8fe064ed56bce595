using Quillmoor.Ecs;

/// <summary>
/// The player's own pets get their feeding countdown: a pet met for the first time is hungry at once, and the
/// countdown's record is saved under the pet's id, so a cooldown carries over to the next start.
/// </summary>
public sealed class AddPetSystem : ReactiveSystem<GameEntity>
{
    private readonly SocialServices _social;

    public AddPetSystem(Contexts contexts, SocialServices social)
        : base(contexts.game)
    {
        _social = social;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Pet.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var cooldown = _social.Configs?.GlobalGameConfig._petCooldown;
        foreach (var pet in entities)
        {
            if (!pet.hasPet || pet.hasTimer || !PetSetup.FillPetData(pet) || pet.entityData.EntityData?.UniqueID is not { } id)
            {
                continue;
            }
            pet.AddTimer(() =>
            {
                PetSetup.ShowHungry(_social, pet);
                PetSetup.ReportHungry(_social);
            }, id, cooldown!, true, null!, () => PetSetup.ShowHungry(_social, pet), false);
            pet.AddTimerView(null!);
        }
    }
}
