/// <summary>The base of the id-keyed content records.</summary>
public abstract class ExternalToolData
{
    public string? ID;
}
