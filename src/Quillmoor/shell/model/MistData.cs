/// <summary>A patch of mist.</summary>
public class MistData : EntityData
{
}
