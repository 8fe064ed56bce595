/*
 * Reacts when an entity gains a character controller and brings it back to the state its saved
 * data describes. Sleep and bed are restored separately: the sleeping flag drives the timer, icon
 * and pose, while the saved bed ID drives position and hiding.
 */
using Quillmoor.Ecs;

/// <summary>Restores a family member's sleep and bed from its saved data when it is placed on the field.</summary>
public sealed class CharacterDataObserver : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    private readonly CharacterServices _services;

    public CharacterDataObserver(Contexts contexts, CharacterServices services)
        : base(contexts.game)
    {
        _services = services;
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CharacterController);

    /// <summary>
    /// Checked again at execution, since Restore reads the controller and the entity data without
    /// testing for them.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasCharacterParameters && entity.hasEntityData && entity.hasCharacterController;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var member in entities)
        {
            if (member.entityData.EntityData is CharacterData data)
            {
                Restore(member, data);
            }
        }
    }

    private void Restore(GameEntity member, CharacterData data)
    {
        if (data.IsSleeping)
        {
            member.isSleeping = true;
            member.characterController.FamilyMemberController.SetTime(member);
            _services.WorldViews?.ShowIcon(member, IconsType.Sleeping, FinishCharacterWorkSystem.SleepingIconLayer);
            if (member.hasAnimator)
            {
                BaseAnimatorController.SetLayDownState(member.animator.Animator);
            }
        }
        // With no saved bed, or one that is no longer found, the member stays where it was placed,
        // still asleep if flagged so.
        if (string.IsNullOrEmpty(data.SleepingBedID)
            || _contexts.game.GetGameEntityByUniqueID(data.SleepingBedID, GameMatcher.FigureParameters) is not { } bed)
        {
            return;
        }
        member.ReplaceOccupiedBed(bed);
        member.ReplaceTilePosition(bed.tilePosition.Position);
        // Current and previous tile both become the bed's tile, so neither still points at the old
        // place.
        if (bed.hasCurrentTile)
        {
            member.ReplaceCurrentTile(bed.currentTile.CurrentTileEntity);
            member.ReplacePreviousTile(bed.currentTile.CurrentTileEntity);
        }
        member.isSnapping = true;
        // Only the hiding is repeated here. Going through PlaceCharacterOnBedSystem.Lay would
        // shorten the rest by the bed's share once more.
        PlaceCharacterOnBedSystem.HideInBed(member);
    }
}
