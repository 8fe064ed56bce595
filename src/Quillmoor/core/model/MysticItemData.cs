/// <summary>The marker record of a mystic item; it has no parameters.</summary>
public class MysticItemData
{
}
