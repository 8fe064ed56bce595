using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>A tile of a statistics page: a picture with a figure or a caption under it.</summary>
public sealed class StatsInfoView : ItemView
{
    public static readonly Vector2 TileSize = new(190f);

    public static StatsInfoView Build(UiLook look, Transform parent) => Build<StatsInfoView>(look, parent, TileSize);
}
