/// <summary>
/// The services the scene's system tree hands to each subsystem's systems, one set per subsystem. The composition root
/// builds it once from the running game's services; a test builds one with the sets it watches (a set left out does nothing).
/// </summary>
public sealed class SceneServices
{
    /// <summary>The entity world the scene's systems run over; left out, an empty one.</summary>
    public Contexts World { get; init; } = new();

    public MergeServices Merge { get; init; } = new();

    public InputServices Input { get; init; } = new();

    public ProductionServices Production { get; init; } = new();

    public CharacterServices Characters { get; init; } = new();

    public TradingServices Trading { get; init; } = new();

    public FieldServices Field { get; init; } = new();

    public AreaServices Areas { get; init; } = new();
    public SocialServices Social { get; init; } = new();
    public EventServices Events { get; init; } = new();
    public ShopServices Shop { get; init; } = new();
    public ProgressionServices Progression { get; init; } = new();
}
