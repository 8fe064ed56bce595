using QMR.DataManagement.Model;

namespace QMR.DataManagement.Sync;

/// <summary>The characters' part of merging saved progress into the designed level.</summary>
internal static class CharacterSync
{
    public const string LegacyPrefix = "Character_";

    /// <summary>
    /// Family members and the butler were once known by ids with a "Character_" prefix; a save written then still
    /// names them so. Such a member is renamed to the id it has now, when the content knows that id and no member of
    /// that id is saved as well; its instance id, and with it its timers, stays.
    /// </summary>
    public static void RenameLegacyCharacterIds(ProgressMergeState c)
    {
        foreach (var model in c.Saved.Where(m => m is CharacterModel or ButlerModel && m.EntityID?.StartsWith(LegacyPrefix, StringComparison.Ordinal) == true).ToList())
        {
            var id = model.EntityID![LegacyPrefix.Length..];
            if (c.Known(id) && !c.Known(model.EntityID) && !c.Saved.Any(m => m.EntityID == id))
            {
                model.EntityID = id;
            }
        }
    }
}
