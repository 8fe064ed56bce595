/*
 * Edits the progress state it is handed in place; each public method is a separate pass that
 * returns nothing and keeps nothing between calls. Cleanup passes delete entries of the saved
 * list, the recovery passes add missing ones through one shared helper, and the delivery and timer
 * passes work on the designed list and the timer records. The timer pass takes the designed list
 * as the full set of living entities, so it belongs after the steps that fill that list.
 */
using System.Text.RegularExpressions;
using QMR.DataManagement.Model;

namespace QMR.DataManagement.Sync;

/// <summary>
/// Cleans the saved list at load: callout items the content lacks, doubled entities, dummies and absorbers,
/// timers of entities that are gone; and restores unlocked pets and family members in the home scene.
/// </summary>
internal static partial class SavedListCleanup
{
    public const float RecoveryX = 1.5f;
    public const float RecoveryY = 22.242f;
    public const string PetBranch = "Pet";

    private static readonly string[] FamilyMembers = ["Mother", "Father", "Daughter", "Son"];

    /// <summary>
    /// Tests only the 8-4-4-4-12 layout with its hyphens: the dots take letters and digits alike,
    /// and without anchors a longer key containing such a run matches too.
    /// </summary>
    [GeneratedRegex("........-....-....-....-............")]
    private static partial Regex InstanceIdShape();

    public static void RemoveFigureFromDisassembledCallout(ProgressMergeState c)
    {
        // The snapshot lets the loop remove from and add to Saved. A model whose list is already
        // empty is not selected, so only one emptied by this pass can be replaced.
        var models = c.Saved.OfType<DisassembledModel>()
            .Where(d => d.LeftItemsToCollect is { Count: > 0 } && c.Known(d.EntityID)).ToList();
        foreach (var model in models)
        {
            model.LeftItemsToCollect!.RemoveAll(i => !c.Known(i.ItemId));
            // The object counts as finished only when nothing is left to collect and
            // LeftToDisassemble is 1. With two unknown items and a count of 1 it goes; with a
            // count of 2 it stays, its list now empty.
            if (model.LeftItemsToCollect.Count > 0 || model.LeftToDisassemble != 1)
            {
                continue;
            }
            c.Saved.Remove(model);
            // The figure that follows disassembling takes the same position. If the definition
            // names none, or no model can be made, the object leaves without a successor.
            if (c.Definition(model.EntityID) is FigureData { Disassembled: true, DisassembledData.FigureIDAfterDisassembling: { Length: > 0 } after }
                && c.NewModel(after, model.PositionX, model.PositionY) is { } replacement)
            {
                c.Saved.Add(replacement);
            }
        }
    }

    public static void RemoveFigureFromChestCallout(ProgressMergeState c)
    {
        var chests = c.Saved.OfType<ChestModel>()
            .Where(m => m.IsChestOpened && m.ChestItemData is { Count: > 0 } && c.Known(m.EntityID)).ToList();
        foreach (var chest in chests)
        {
            chest.ChestItemData.RemoveAll(i => !c.Known(i.ItemId));
            if (chest.ChestItemData.Count == 0)
            {
                c.Saved.Remove(chest);
            }
        }
    }

    /// <summary>Each entity stored more than once (same instance id at the same place) stays once, at the end of the list.</summary>
    public static void RemoveCopyingFigure(ProgressMergeState c)
    {
        var keep = new List<EntityModel>();
        var seen = new Dictionary<(string?, float, float), int>();
        // Counting comes first because the first copy can't be told from a single entity until the
        // whole list is read. Positions are compared exactly.
        foreach (var model in c.Saved)
        {
            var key = (model.UniqueID, model.PositionX, model.PositionY);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        var kept = new HashSet<(string?, float, float)>();
        foreach (var model in c.Saved)
        {
            var key = (model.UniqueID, model.PositionX, model.PositionY);
            // The set's Add succeeds once per key, so the first copy is the one kept. A, B, A
            // gives keep = [A]; both A entries are then removed and the list ends as B, A.
            if (seen[key] >= 2 && kept.Add(key))
            {
                keep.Add(model);
            }
        }
        if (keep.Count == 0)
        {
            return;
        }
        c.Saved.RemoveAll(m => kept.Contains((m.UniqueID, m.PositionX, m.PositionY)));
        c.Saved.AddRange(keep);
    }

    public static void RemoveCopyingDummy(ProgressMergeState c)
    {
        foreach (var dummy in c.Saved.OfType<DummyModel>().ToList())
        {
            // Counted afresh for each dummy, on any saved model with its id. Of three equal
            // dummies the counts run 3, 2, 1, so the last one stays.
            if (c.Saved.Count(m => m.EntityID == dummy.EntityID) < 2)
            {
                continue;
            }
            // The clothes of a dummy about to be dropped are handed to the synchronizer first, or
            // they would vanish with it.
            foreach (var cloth in dummy.ClothesOnDummy?.OfType<FigureData>() ?? Enumerable.Empty<FigureData>())
            {
                c.Synchronizer.FigureInBallon(cloth, c.Location);
            }
            c.Saved.Remove(dummy);
        }
    }

    /// <summary>
    /// A saved delivery that stands where a designed delivery stands updates that one; the others are built from the
    /// content.
    /// </summary>
    public static void HomeLoadDelivery(ProgressMergeState c)
    {
        if (c.SceneType != SceneType.HomeScene || c.Collections.DeliveryModels is not { } deliveries)
        {
            return;
        }
        // A separate copy can shrink while the original list is being walked. Its entries are
        // different objects, which is why they are matched by UniqueID below.
        var pending = deliveries.CloneJson() ?? new List<EntityModel>();
        foreach (var model in deliveries)
        {
            if (c.Designed.OfType<QMR.Entity.Delivery.DeliveryData>().FirstOrDefault(d => d.PositionX == model.PositionX && d.PositionY == model.PositionY)
                is not { } designed)
            {
                continue;
            }
            model.CreateEntityData(designed);
            if (pending.FindIndex(p => p.UniqueID == model.UniqueID) is var at and >= 0)
            {
                pending.RemoveAt(at);
            }
        }
        foreach (var model in pending)
        {
            if (c.FreshEntity(model) is { } fresh)
            {
                c.Designed.Add(fresh);
            }
        }
    }

    public static void RemoveDuplicateAbsorber(ProgressMergeState c)
    {
        foreach (var absorber in c.Saved.OfType<AbsorberModel>().ToList())
        {
            c.Saved.RemoveAll(m => m.EntityID == absorber.EntityID && m is not AbsorberModel);
            var same = c.Saved.Where(m => m.EntityID == absorber.EntityID).ToList();
            // On equal levels the earlier absorber goes: it sees the other at >= its own level,
            // and the later one then stands alone. With levels 3 and 2, only the 2 is removed.
            if (same.Count >= 2 && same.OfType<AbsorberModel>().Any(o => !ReferenceEquals(o, absorber) && o.CurrentLevel >= absorber.CurrentLevel))
            {
                c.Saved.Remove(absorber);
            }
        }
    }

    public static void HomePetRecovery(ProgressMergeState c, Dictionary<string, EntityData> definitions)
    {
        if (c.SceneType != SceneType.HomeScene)
        {
            return;
        }
        if (c.Collections.JournalData.TryGetValue(PetBranch, out var pets))
        {
            foreach (var item in pets.Where(i => i.IsOpened))
            {
                Recover(c, item.ItemID);
            }
        }
        // Covers pets whose definition puts them in another journal branch. A pet found by both
        // loops is added once, since Recover skips ids already saved.
        foreach (var pet in definitions.Values.OfType<FigureData>().Where(f => f.Pet))
        {
            if (c.IsOpenedInJournal(pet.EntityID, pet.BranchName))
            {
                Recover(c, pet.EntityID);
            }
        }
    }

    public static void HomeCharactersRecovery(ProgressMergeState c)
    {
        if (c.SceneType != SceneType.HomeScene)
        {
            return;
        }
        foreach (var member in FamilyMembers)
        {
            // The member's name serves as both journal item and branch, and again as the entity id
            // to recover.
            if (c.IsOpenedInJournal(member, member))
            {
                Recover(c, member);
            }
        }
    }

    /// <summary>Drops timers keyed by an instance id that no entity of the merged level carries.</summary>
    public static void CheckAndRemoveTimer(ProgressMergeState c)
    {
        var ids = c.Designed.Select(e => e.UniqueID).OfType<string>().ToHashSet();
        // Keys of any other shape are left alone, whatever the level holds.
        var stale = c.Collections.TimeRelatedRewardData.Keys.Where(k => InstanceIdShape().IsMatch(k) && !ids.Contains(k)).ToList();
        foreach (var key in stale)
        {
            c.Collections.TimeRelatedRewardData.Remove(key);
        }
    }

    /// <summary>
    /// Does nothing for an unknown id or one already saved, so repeated calls add no second copy.
    /// Every recovered figure starts at the same fixed spot.
    /// </summary>
    private static void Recover(ProgressMergeState c, string? id)
    {
        if (!c.Known(id) || c.Saved.Any(m => m.EntityID == id))
        {
            return;
        }
        if (c.NewModel(id, RecoveryX, RecoveryY) is { } model)
        {
            c.Saved.Add(model);
        }
    }
}
