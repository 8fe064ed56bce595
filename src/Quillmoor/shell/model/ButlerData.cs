/// <summary>The butler.</summary>
public class ButlerData : EntityData
{
}
