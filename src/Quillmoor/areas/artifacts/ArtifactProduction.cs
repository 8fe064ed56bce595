using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The production of an artifact on its pedestal: a countdown, then materials ready with an effect over the artifact;
/// a tap sends them to the player in one balloon and starts the next countdown. A tap during the countdown opens the
/// artifact's popup, where the countdown can be finished at once.
/// </summary>
public static class ArtifactProduction
{
    /// <summary>What an unparsable remaining time counts as for the speed-up price.</summary>
    public static readonly TimeSpan UnknownRemaining = TimeSpan.FromHours(24);

    /// <summary>Opens the artifact popup; tests put their own in place.</summary>
    public static Action<GameEntity, Action> OpenPopup { get; set; } = (entity, boost) =>
        Controllers.MenuNavigationController?.ShowPopup<ArtifactPopup>(null, true).Init(entity, boost);

    public static void AddTimer(GameEntity entity, bool isNeedToReset)
    {
        var data = entity.artifactData.ArtifactData;
        var uniqueId = entity.entityData.EntityData.UniqueID ?? string.Empty;
        entity.ReplaceTimer(() => FinishTimer(entity), uniqueId, data.MaterialDropTime!, false, null!, null!, isNeedToReset);
        entity.ReplaceInputReactive(() => { }, () => OnClick(entity));
    }

    public static void FinishTimer(GameEntity entity)
    {
        if (!entity.isEnabled || !entity.hasArtifactData)
        {
            return;
        }
        var data = entity.artifactData.ArtifactData;
        data.LeftMaterialsToCollect = data.DroppedMaterials.Select(m => new AbsorberFigure { FigureID = m.FigureID, Amount = m.Amount }).ToList();
        Reward(entity);
    }

    public static void Reward(GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view
            && Controllers.VfxController?.GetVFX(VFXname.ArtifactReward, view.Transform) is { } effect)
        {
            effect.LocalPosition = Vector2.Zero;
            entity.entityView.MaxLevelEffect = effect;
        }
        // The callout of the first material belongs to the world callouts, which are not on this field yet.
        NotYetBuilt.Log("ContextExtensions.ShowNextItem");
        entity.ReplaceInputReactive(() => { }, () => MaterialsToCollect(entity));
        Log.Info("Artifact ready: " + entity.entityData.EntityData.EntityID);
    }

    public static void MaterialsToCollect(GameEntity entity)
    {
        if (!entity.hasArtifactData || Controllers.BalloonController is not { } balloons)
        {
            return;
        }
        var data = entity.artifactData.ArtifactData;
        foreach (var material in data.LeftMaterialsToCollect.Where(m => m.FigureID != null))
        {
            balloons.AddItemToBalloon(material.FigureID!, material.Amount);
        }
        balloons.CreateBalloon(false);
        data.LeftMaterialsToCollect.Clear();
        WorldViewComponents.HideMaterialCallaut(entity);
        RemoveEffect(entity);
        AddTimer(entity, true);
        Log.Info("Artifact collected: " + entity.entityData.EntityData.EntityID);
    }

    public static void OnClick(GameEntity entity)
    {
        var text = entity.hasTimer ? entity.timer.EventDataLiveTimeController?.GetTimeRemaning() : null;
        if (!TimeSpan.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var remaining))
        {
            Log.Error("Cant parse cooldown time! " + text);
            remaining = UnknownRemaining;
        }
        entity.ReplaceTotalMinutesToReset(remaining.TotalMinutes);
        OpenPopup(entity, () =>
        {
            if (entity.hasTimer)
            {
                entity.timer.EventDataLiveTimeController?.Cancel();
            }
            FinishTimer(entity);
        });
    }

    public static void RemoveEffect(GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.MaxLevelEffect is { } effect)
        {
            effect.SceneObject.Destroy();
            entity.entityView.MaxLevelEffect = null!;
        }
    }
}
