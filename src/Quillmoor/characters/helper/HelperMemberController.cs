/// <summary>Keeps a hired helper alive on the field with its two extra idle animations.</summary>
public sealed class HelperMemberController : IdleExtrasController
{
    protected override int ExtraCount => 2;
}
