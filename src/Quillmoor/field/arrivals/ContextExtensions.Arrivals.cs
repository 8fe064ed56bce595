using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

public static partial class ContextExtensions
{
    public const string SalesmanColliderName = "SalesmanCollider";
    public const string PalletSortingLayer = "Pallet";

    /// <summary>The butler's entity, first step: its name, kind and picture; the rest comes with <see cref="SpawnButlerEntity"/>.</summary>
    public static GameEntity CreateButlerEntity(this GameContext context, ButlerData butlerData)
    {
        var entity = context.CreateEntity();
        entity.AddEntityType(butlerData.EntityType!);
        entity.AddEntityName(butlerData.Name!);
        entity.AddPathToTexture(butlerData.TextureLocation!);
        return entity;
    }

    /// <summary>The butler's entity, second step: it appears at a point and looks for the nearest reserved cell.</summary>
    public static GameEntity SpawnButlerEntity(this GameContext context, GameEntity entity, ButlerData butlerData, Vector2 position,
        FigureSourceType figureSource)
    {
        entity.AddTilePosition(position);
        entity.AddEntityLayer(butlerData.Layer);
        entity.AddEntityData(butlerData);
        entity.isSearchingForFreeCell = true;
        if (figureSource != FigureSourceType.None)
        {
            entity.AddFigureSource(figureSource);
        }
        return entity;
    }

    /// <summary>The entity that gives the salesman's van its taps: it owns the given view and draws nothing itself.</summary>
    public static GameEntity CreateSalesmanCollider(this GameContext context, Transform transform)
    {
        var entity = context.CreateEntity();
        entity.AddEntityName(SalesmanColliderName);
        entity.AddEntityLayer(0);
        entity.AddEntityType(SalesmanColliderName);
        entity.AddEntityView(transform.SceneObject, null!);
        return entity;
    }

    /// <summary>
    /// Puts a pallet under a pedestal, without waiting for its picture. The world reuses entity objects, so when the
    /// picture arrives and the pedestal is gone (or stands for another entity now), the pallet goes back to the pool
    /// instead of joining whatever took the pedestal's place.
    /// </summary>
    public static void CreatePallet(GameEntity pedestal, string? location) => _ = CreatePalletAsync(pedestal, location);

    /// <summary>The sprite key of a pedestal's pallet: its own, or the default of the player's current location.</summary>
    public static string PalletKey(string? pathToPalletTexture, string? location) =>
        string.IsNullOrEmpty(pathToPalletTexture) ? "Pallets/Default/" + location + "_pallet" : "Pallets/" + pathToPalletTexture;

    internal static async Task CreatePalletAsync(GameEntity pedestal, string? location, Func<string, Task<Sprite?>>? load = null)
    {
        var game = pedestal.Game;
        var level = game.FieldLevel();
        if (!pedestal.hasEntityView || pedestal.entityView.EntityView is not { IsDestroyed: false } pedestalView || level?.Pool is not { } pool)
        {
            return;
        }
        var pallet = pool.Spawn(LevelViewController.ReferenceObject, pedestalView.Transform);
        pallet.Transform.LocalPosition = Vector2.Zero;
        if (pallet.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }
        renderer.SortingLayer = PalletSortingLayer;
        var stamp = (Entity: pedestal, Index: pedestal.creationIndex);
        var key = PalletKey(pedestal.hasPedestalParameters ? pedestal.pedestalParameters.PathToPalletTexture : null, location);
        Sprite? sprite = null;
        try
        {
            sprite = await (load ?? (k => LoadSpriteFromAddressables(k)))(key);
        }
        catch (Exception e)
        {
            Log.Warning($"The pallet picture {key} did not load: {e.Message}");
        }
        if (!stamp.Entity.isEnabled || stamp.Entity.creationIndex != stamp.Index || !stamp.Entity.hasEntityView)
        {
            FieldViewRelease.Release(pallet, pool.Despawn, game);
            return;
        }
        renderer.Sprite = sprite;
        pedestal.ReplacePlatformPallet(pallet.Transform);
    }
}
