using Quillmoor.Engine.Graphics;

/// <summary>The icons the world views show over field objects.</summary>
public class IconsDictionary : Dictionary<IconsType, SpriteRenderer>
{
}
