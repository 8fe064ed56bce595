/// <summary>The placed entities of one location.</summary>
public class LevelData
{
}
