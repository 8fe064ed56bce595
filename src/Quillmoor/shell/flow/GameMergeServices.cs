/// <summary>The merge's services in the running game, made of the instances the composition root built.</summary>
internal static class GameMergeServices
{
    /// <param name="sceneType">The scene now loaded, whose travel's statistics count the merges; none without.</param>
    /// <param name="ads">The ad controller, which the load chain makes once the ad platform can start; none has no ad figures.</param>
    /// <param name="drops">The drop rules, which keep other cloth sets out of the merge's results; none keeps every result.</param>
    public static MergeServices Create(InputServices input, Configs? configs, WorldViewComponents? worldViews, Func<SceneType>? sceneType = null,
        Func<ADController?>? ads = null, DropRules? drops = null) => new()
        {
            SortForMerge = drops is { } rules ? rules.SortDataForMerge : static results => results,
            IsMoving = () => input.Model.IsMoving,
            Report = (type, entity, action, daily, payload) => input.Bus?.CheckPredicates(type, entity, action, null, daily, payload),
            PlaySound = (type, pitch) => input.Sound?.PlayAudioClip(type, pitch),
            ShowInfoText = text => input.Navigation?.ShowPopup<InfoTextPopup>(null, false, false, false, 4, false).Init(text),
            Pitch = (type, level) => configs?.SoundPitchConfig?.GetPitchValueByMergeTypeAndLevel(type, level) ?? 1f,
            RecordMerge = () =>
            {
                if (input.Player is { } player)
                {
                    player.Stats.MergesPerMinute += 1;
                }
            },
            CountTravel = change => TravelStatistics.Count(input.Player, sceneType?.Invoke() ?? SceneType.None, change),
            Tweens = () => input.Tweens,
            Routines = () => input.Routines,
            PlayVfx = (name, at) => input.Vfx?.PlayVFX(name, at),
            GetVfx = (name, parent) => input.Vfx?.GetVFX(name, parent),
            ShowMergeBonus = at => worldViews?.ShowMergeBonus(at, 0),
            RemoveAllHighlight = () => input.Vfx?.RemoveAllHighlight(),
            GlobalConfig = () => configs?.GlobalGameConfig,
            // The ad limits come with the ad controller.
            AdFigures = () => ads?.Invoke()?.AdFigureAllowance(),
        };
}
