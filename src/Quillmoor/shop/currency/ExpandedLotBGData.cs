/// <summary>A look of a shop pack: the picture behind the whole pack and the one behind its contents.</summary>
public sealed record ExpandedLotBGData(string BGsprite, string ContainerSprite);
