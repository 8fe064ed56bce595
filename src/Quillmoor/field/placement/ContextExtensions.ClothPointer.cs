/// <summary>The pointer at a top-level cloth on the field.</summary>
public static partial class ContextExtensions
{
    /// <summary>
    /// A cloth at its top level points the player at itself until a cloth of its name is put on a mannequin; every
    /// other entity is left alone. The pointer's screen is opened through <paramref name="navigation"/>.
    /// </summary>
    public static void CheckMaxLevelClothForPointer(GameEntity entity, MenuNavigationController? navigation, IFieldTaskBus bus)
    {
        if (!entity.hasClothesParameters || !entity.isMaxLevel || !entity.hasEntityData || entity.entityData.EntityData is not FigureData figure)
        {
            return;
        }
        var pointer = new PointerData
        {
            Position = new Microsoft.Xna.Framework.Vector2(figure.PositionX, figure.PositionY),
            FigureArrow = true,
            _pointerID = figure.UniqueID,
        };
        var condition = new PredicateData
        {
            PredicateType = nameof(PredicateType.PredicateXTimeID),
            PredicateValue = new GameEventWithString
            {
                PredicateGameEvent = PredicateGameEvent.ClothElementPutOnDummy,
                arg = entity.hasEntityName ? entity.entityName.Name : null,
                GoalScore = 1,
            },
        };
        if (navigation is null)
        {
            return;
        }
        var screen = navigation.TryGetMenuScreen<PointerConditionScreen>(out var open) && open is not null
            ? open
            : navigation.ShowMenuScreen<PointerConditionScreen>();
        var id = figure.UniqueID;
        bus.AddPredicateDataListener(condition, () => screen.HidePointerByID(id), true);
        navigation.ShowConditionalPointers([pointer], pointer, entity.hasEntityView ? entity.entityView.EntityView.Transform : null);
    }
}
