/*
 * Handles short-lived request entities that pair a member with a bed, then destroys them. Lay does
 * the work for each pair: it books the seat, starts the picture change, hides the member and
 * recalculates the rest. The picture loads asynchronously, so it can appear after Lay has
 * returned.
 */
using System.Globalization;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Lays a sleeping family member on a bed: the bed shows its sleeping picture, the member is hidden in it, and its
/// rest is shortened by the bed's share and counted again from the moment it lies down.
/// </summary>
public sealed class PlaceCharacterOnBedSystem : ReactiveSystem<CharacterEntity>
{
    public const string SleepTextureFormat = "UniqueTextures/{0}_sleep";

    private readonly CharacterContext _character;

    public PlaceCharacterOnBedSystem(Contexts contexts)
        : base(contexts.character)
    {
        _character = contexts.character;
    }

    protected override ICollector<CharacterEntity> GetTrigger(IContext<CharacterEntity> context) =>
        context.CreateCollector(CharacterMatcher.PlaceCharacterOnBed.Added());

    protected override bool Filter(CharacterEntity entity) => entity.hasPlaceCharacterOnBed;

    protected override void Execute(List<CharacterEntity> entities)
    {
        foreach (var request in entities)
        {
            Lay(request.placeCharacterOnBed.CharacterEntity, request.placeCharacterOnBed.BedEntity);
        }
        // Clears the whole group and not just the collected requests, so none stays behind once
        // the pass is over.
        foreach (var request in _character.GetGroup(CharacterMatcher.PlaceCharacterOnBed).GetEntities())
        {
            request.Destroy();
        }
    }

    /// <summary>
    /// Does nothing unless the member has character data and the bed has bed data. Callers get no
    /// sign of that.
    /// </summary>
    public static void Lay(GameEntity member, GameEntity bed)
    {
        if (!member.hasCharacterParameters || !bed.hasBedData || member.characterParameters.CharacterData is not { } data)
        {
            return;
        }
        var bedData = bed.bedData.BedData;
        // The sleeper must be added before ShowSleepingBed runs, because that method gives up on a
        // bed with nobody on it.
        bedData.CharactersOnBed.Add(data.EntityID!);
        // With 2 seats the first sleeper leaves the bed open and the second, 2 >= 2, marks it full
        // in both the data and the entity flag.
        if (bedData.CharactersOnBed.Count >= bedData.NumberOfSeats)
        {
            bedData.FullBed = true;
            bed.isFullBed = true;
        }
        // Not awaited, so laying the member down does not wait for the picture; a failed load is
        // logged inside.
        _ = ShowSleepingBed(bed);
        HideInBed(member);
        data.SleepingBedID = bed.hasEntityData ? bed.entityData.EntityData?.UniqueID : null;
        member.ReplaceOccupiedBed(bed);
        // A rest that cannot be parsed leaves the member in the bed with its timer untouched.
        if (!FamilyMemberController.TryParseRest(FamilyMemberController.RestLeft(data), out var rest))
        {
            return;
        }
        var minutes = rest.TotalMinutes;
        // ReducingTheTimeFor is a percentage: 60 minutes left with 25 gives 60 - 60 * 25 / 100 =
        // 45, stored as 00:45:00.
        var shortened = minutes - (minutes * bedData.ReducingTheTimeFor / 100d);
        data.CurrentRestTime = TimeSpan.FromMinutes(shortened).ToString("c", CultureInfo.InvariantCulture);
        if (member.hasCharacterController)
        {
            // The shortened minutes are written before SetTime, so the timer is set with the new
            // value already in place.
            if (member.hasTotalMinutesToReset)
            {
                member.ReplaceTotalMinutesToReset(shortened);
            }
            member.characterController.FamilyMemberController.SetTime(member);
        }
    }

    /// <summary>Hides a member lying in a bed: its sprite and its icon.</summary>
    public static void HideInBed(GameEntity member)
    {
        if (!member.hasEntityView)
        {
            return;
        }
        if (member.entityView.SpriteRenderer is { } renderer)
        {
            renderer.Enabled = false;
        }
        WorldViewComponents.HideIcon(member);
    }

    private static async Task ShowSleepingBed(GameEntity bed)
    {
        if (!bed.hasBedData || bed.bedData.BedData.CharactersOnBed.Count == 0 || !bed.hasEntityView
            || bed.entityView.SpriteRenderer is not { } renderer || !bed.hasFigureParameters)
        {
            return;
        }
        var key = string.Format(CultureInfo.InvariantCulture, SleepTextureFormat, bed.figureParameters.FigureId);
        // A second sleeper finds the picture already shown and skips the load.
        if (renderer.Sprite?.Name?.Contains(key, StringComparison.Ordinal) == true)
        {
            return;
        }
        // Taken before the await, because the bed can leave the field while the picture loads.
        var stamp = EntityStamp.Of(bed);
        try
        {
            // The key is made from content: only the catalog decides whether it names a picture.
            var sprite = await ContextExtensions.LoadSpriteFromAddressables(key).ConfigureAwait(true);
            // Checked again after the load: a bed that is gone, or whose sleepers have left, keeps
            // its present sprite.
            if (sprite is not null && stamp.Lives && bed.hasBedData && bed.bedData.BedData.CharactersOnBed.Count > 0)
            {
                renderer.Sprite = sprite;
            }
        }
        catch (Exception e)
        {
            Log.Warning($"The sleeping picture {key} could not be shown: {e.Message}");
        }
    }
}
