/// <summary>Keeps a pet alive on the field with its extra idle animations: three, or as many as its kind has.</summary>
public sealed class PetController : IdleExtrasController
{
    public const int DefaultExtraCount = 3;

    private static readonly IReadOnlyDictionary<string, int> ExtraCounts = new Dictionary<string, int>
    {
        ["Switzerland_AlpineSheep_5_1904"] = 2,
    };

    protected override int ExtraCount => Entity is { hasEntityID: true } e && ExtraCounts.TryGetValue(e.entityID.EntityID, out var count)
        ? count
        : DefaultExtraCount;
}
