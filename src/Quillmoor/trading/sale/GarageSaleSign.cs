using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>The sign over the garage-sale spot of the field, drawn with the salesmen; at home a sparkle marks it too.</summary>
public sealed class GarageSaleSign : Component
{
    public const string SignSprite = "ui/Icon_Sell";
    public static readonly Vector2 SignOffset = new(0f, 0.55f);

    /// <summary>Puts a sign over every garage-sale tile of the level; with the effects, the home adds its sparkle.</summary>
    public static IReadOnlyList<GarageSaleSign> Init(GameContext game, VFXController? sparkles)
    {
        var signs = new List<GarageSaleSign>();
        if (game.FieldLevel() is not { FieldRoot: { } root } level)
        {
            return signs;
        }
        foreach (var tile in game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.TilePosition)).GetEntities())
        {
            if (!tile.tileParameters.IsGarageSale)
            {
                continue;
            }
            var at = tile.tilePosition.Position + SignOffset;
            var node = new SceneObject(nameof(GarageSaleSign), root);
            node.Transform.Position = at;
            node.Transform.LocalScale = new Vector2(0.6f);
            node.AddComponent(new SpriteRenderer { Sprite = level.Sprites.Load(SignSprite, "Figure"), SortingLayer = "Salesman" });
            signs.Add(node.AddComponent(new GarageSaleSign()));
            sparkles?.PlayVFX(VFXname.GarageSaleVFX, at);
        }
        return signs;
    }
}
