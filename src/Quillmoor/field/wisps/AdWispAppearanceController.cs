/*
 * Spawns a pooled ad wisp view at the given position and initialises it with its record, the
 * flock's index, no clothes type and no callback; a spawn that returns null leaves nothing to
 * initialise.
 */
using Microsoft.Xna.Framework;

/// <summary>Brings the flocks of one ad wisp index.</summary>
public sealed class AdWispAppearanceController : WispAppearanceController<AdWispData>
{
    public AdWispAppearanceController(string key, TimeSpan creationTime, List<AdWispData> wispData, int squadIndex,
        Action? onWispCreated, bool isForced, FieldServices field)
        : base(key, creationTime, wispData, squadIndex, onWispCreated, isForced, field)
    {
    }

    public override void CreateWisp(AdWispData data, Vector2 position)
    {
        var view = WispViews.Spawn<AdWispViewController>(Field, WispViews.AdPool, position);
        view?.Init(data, WispID, SquadIndex, WispDataType.None, null, Field);
    }
}
