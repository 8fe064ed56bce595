using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The production of an artifact on its pedestal: a countdown, then materials ready with an effect over the artifact;
/// a tap sends them to the player in one balloon and starts the next countdown. A tap during the countdown opens the
/// artifact's popup, where the countdown can be finished at once. The field's services it works with come from the
/// system that set the artifact up.
/// </summary>
public static class ArtifactProduction
{
    /// <summary>What an unparsable remaining time counts as for the speed-up price.</summary>
    public static readonly TimeSpan UnknownRemaining = TimeSpan.FromHours(24);

    /// <summary>Opens the artifact popup through the field's own opener, else over the field's navigation.</summary>
    public static void OpenPopup(FieldServices field, GameEntity entity, Action boost)
    {
        if (field.OpenArtifactPopup is { } open)
        {
            open(entity, boost);
            return;
        }
        field.Navigation?.ShowPopup<ArtifactPopup>(null, true).Init(field.SpeedUp, entity, boost);
    }

    public static void AddTimer(FieldServices field, GameEntity entity, bool isNeedToReset)
    {
        var data = entity.artifactData.ArtifactData;
        var uniqueId = entity.entityData.EntityData.UniqueID ?? string.Empty;
        entity.ReplaceTimer(() => FinishTimer(field, entity), uniqueId, data.MaterialDropTime!, false, null!, null!, isNeedToReset);
        entity.ReplaceInputReactive(() => { }, () => OnClick(field, entity));
    }

    public static void FinishTimer(FieldServices field, GameEntity entity)
    {
        if (!entity.isEnabled || !entity.hasArtifactData)
        {
            return;
        }
        var data = entity.artifactData.ArtifactData;
        data.LeftMaterialsToCollect = data.DroppedMaterials.Select(m => new AbsorberFigure { FigureID = m.FigureID, Amount = m.Amount }).ToList();
        Reward(field, entity);
    }

    public static void Reward(FieldServices field, GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view
            && field.Vfx?.GetVFX(VFXname.ArtifactReward, view.Transform) is { } effect)
        {
            effect.LocalPosition = Vector2.Zero;
            entity.entityView.MaxLevelEffect = effect;
        }
        if (entity.artifactData.ArtifactData.LeftMaterialsToCollect.FirstOrDefault(m => m.FigureID != null) is { } first)
        {
            entity.ShowNextItem(first.FigureID, () => MaterialsToCollect(field, entity), Vector2.Zero, field.WorldViews);
        }
        entity.ReplaceInputReactive(() => { }, () => MaterialsToCollect(field, entity));
        Log.Info("Artifact ready: " + entity.entityData.EntityData.EntityID);
    }

    public static void MaterialsToCollect(FieldServices field, GameEntity entity)
    {
        if (!entity.hasArtifactData || field.Balloons is not { } balloons)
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
        AddTimer(field, entity, true);
        Log.Info("Artifact collected: " + entity.entityData.EntityData.EntityID);
    }

    public static void OnClick(FieldServices field, GameEntity entity)
    {
        var text = entity.hasTimer ? entity.timer.EventDataLiveTimeController?.GetTimeRemaning() : null;
        if (!TimeSpan.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var remaining))
        {
            Log.Error("Cant parse cooldown time! " + text);
            remaining = UnknownRemaining;
        }
        entity.ReplaceTotalMinutesToReset(remaining.TotalMinutes);
        OpenPopup(field, entity, () =>
        {
            if (entity.hasTimer)
            {
                entity.timer.EventDataLiveTimeController?.Cancel();
            }
            FinishTimer(field, entity);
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
