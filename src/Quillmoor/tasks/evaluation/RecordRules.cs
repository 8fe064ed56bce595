/// <summary>Conditions read from the player's records: sectors, travels, quests, events, dialogues and family members.</summary>
public static class RecordRules
{
    /// <summary>
    /// Tries the single sector first. A named sector that is not open yet does not end the check
    /// but falls through to the count, so a record with both an ID and an Amount of 2 or more can
    /// still hold by count.
    /// </summary>
    public static bool OpenSector(PredicateWorld world, IdBasedPredicateValues values)
    {
        if (!string.IsNullOrEmpty(values.ID) && world.Player()?.IsSectorOpened(values.ID) == true)
        {
            return PredicateCounting.Mark(values);
        }
        // An Amount below 2 asks for no count, so only the ID could have made the condition hold.
        if (values.Amount < 2 || world.Player() is not { } player)
        {
            return false;
        }
        // The first sector is open from the start and is not counted.
        values.AmountOfActions = player.OpenedSectors.Count - 1;
        // Compared with Amount, not GoalScore: with Amount 3, four opened sectors give 3 and hold,
        // three give 2 and fail.
        return values.AmountOfActions >= values.Amount;
    }

    /// <summary>
    /// The length test keeps a player who is on no travel from matching a condition whose ID is
    /// null or empty.
    /// </summary>
    public static bool StartTravel(PredicateWorld world, IdBasedPredicateValues values) =>
        world.Player()?.CurrentOpenedTravel is { Length: > 0 } travel && travel == values.ID;

    public static bool FinishTravel(PredicateWorld world, IdBasedPredicateValues values)
    {
        if (world.Player() is not { } player)
        {
            return false;
        }
        var finished = player.FinishedTravelsData;
        // From an Amount of 2 the ID is ignored and the record's total is compared with GoalScore.
        // The total is assigned, not added, so repeated evaluations do not inflate it.
        if (values.Amount >= 2)
        {
            values.AmountOfActions = finished.Count;
            return values.AmountOfActions >= values.GoalScore;
        }
        // The null test must come first because a dictionary lookup throws on a null key; Mark
        // runs only once the travel is found.
        return values.ID != null && finished.ContainsKey(values.ID) && PredicateCounting.Mark(values);
    }

    public static bool StartQuest(PredicateWorld world, IdBasedPredicateValues values) =>
        world.Quests()?.ActiveQuests.Exists(q => q.ID == values.ID) == true;

    /// <summary>
    /// The count reads the completed quests and ignores the payload, while a single quest holds
    /// only when the report itself carries that quest.
    /// </summary>
    public static bool FinishedQuest(PredicateWorld world, IdBasedPredicateValues values, object? payload)
    {
        if (values.Amount >= 2)
        {
            if (world.Quests() is not { } quests)
            {
                return false;
            }
            values.AmountOfActions = quests.CompletedQuests.Count;
            return values.AmountOfActions >= values.GoalScore;
        }
        return payload is QuestData quest && quest.ID == values.ID && PredicateCounting.Mark(values);
    }

    public static bool FinishEvent(PredicateWorld world, IdBasedPredicateValues values) =>
        values.ID != null && world.FinishedEvents()?.Contains(values.ID) == true;

    public static bool FirstCharacterDream(IdBasedPredicateValues values, GameEntity? entity) =>
        entity is { hasCharacterParameters: true } && EntityIdOf(entity) == values.ID
        && entity.characterParameters.CharacterData is { HasFirstDream: false };

    public static bool FinishedDialogue(IdBasedPredicateValues values, string? actionType, object? payload)
    {
        // The action type wins; the payload is read only when that is null or empty, and one that
        // is not text leaves null, which fails below.
        var dialogueId = string.IsNullOrEmpty(actionType) ? payload as string : actionType;
        return dialogueId != null && dialogueId == values.ID;
    }

    public static bool HasCharacterEnergy(CharacterEnergyPredicateValues values, GameEntity? entity)
    {
        if (entity == null || EntityIdOf(entity) != values.CharacterID || CharacterOf(entity) is not { } character)
        {
            return false;
        }
        // An energy of 0 fails a condition that wants energy and meets one that wants none.
        return values.HasEnergy ? character.CurrentEnergy != 0 : character.CurrentEnergy < 1;
    }

    private static string? EntityIdOf(GameEntity entity) =>
        entity.hasEntityID ? entity.entityID.EntityID : entity.hasEntityData ? entity.entityData.EntityData.EntityID : null;

    /// <summary>
    /// Character parameters win even when their data is null; entity data of another class gives
    /// null, which fails the energy check.
    /// </summary>
    private static CharacterData? CharacterOf(GameEntity entity) =>
        entity.hasCharacterParameters ? entity.characterParameters.CharacterData : entity.hasEntityData ? entity.entityData.EntityData as CharacterData : null;
}
