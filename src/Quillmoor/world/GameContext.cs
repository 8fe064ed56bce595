/// <summary>The members of the game context besides its generated accessors: what its helpers keep for this world.</summary>
public sealed partial class GameContext
{

    /// <summary>
    /// The name of the active scene; the season overlay joins the definitions only while it is the home scene. The
    /// composition root binds it to its scene flow; a world without one stands on no scene.
    /// </summary>
    public Func<string?> ActiveSceneName { get; set; } = static () => null;

    /// <summary>
    /// Whether an ad-locked extra from a big merge stands on this field: while one does, merges give no other. Set when
    /// it appears, cleared when it is unlocked or expires.
    /// </summary>
    public bool HasAdLockedFigure { get; set; }

    /// <summary>
    /// Gives the button slot of a figure's callout back to the speed-up buttons' chooser of this world's running scene,
    /// for the popups that finish work; nothing before that chooser has run.
    /// </summary>
    public Action<GameEntity> GiveBackCalloutSlot { get; set; } = static _ => { };

    /// <summary>
    /// The listeners that wait for the sector of a closed active mist of this world to open, by mist id; one a mist,
    /// so listening again replaces the last.
    /// </summary>
    internal Dictionary<string, Action<object?>> MistSectorListeners { get; } = new(StringComparer.Ordinal);

    /// <summary>The level's definitions with the season event's laid over them, built on first use; none before.</summary>
    internal Dictionary<string, EntityData>? MergedEntityData { get; set; }

    /// <summary>Whether the season event's definitions were laid over <see cref="MergedEntityData"/>.</summary>
    internal bool SeasonDataMerged { get; set; }
}
