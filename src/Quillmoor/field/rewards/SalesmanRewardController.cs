/*
 * Limits a salesman's visit with the base class's record and one-second tick. The constructor
 * either continues a stay already begun or starts one through SetTime, which takes the delay from
 * the minutes left on the entity or from LiveTime. Each notification then reaches
 * CheckForRewardAvailable, which handles the departure once and picks its form by the entity's
 * isReadyToLeave flag.
 */
using Microsoft.Xna.Framework;

/// <summary>
/// How long a visiting salesman stays. When his time is over he leaves: with the animation when he is done, or, while
/// he still waits for a deal, with a sad word and a fade.
/// </summary>
public sealed class SalesmanRewardController : EntitiesRewardController
{
    public const string NoDealMessage = "No deal? Hmm, see you next time...";

    public SalesmanRewardController(string key, GameEntity entity, RewardServices services)
        : base(key, entity, services)
    {
        RewardData.AddObserver(this);
        var data = entity.hasSalesmanData ? entity.salesmanData.SalesmanData : null;
        if (entity.hasEntityView && entity.entityView.SpriteRenderer is { } renderer)
        {
            renderer.Color = data is { ReadyToLeave: true } ? new Color(renderer.Color, 0f) : new Color(renderer.Color, 1f);
        }
        if (entity.hasEntityData && entity.entityData.EntityData.IsSpawned)
        {
            // Calls the base version on purpose: it only marks the entity as working, while this
            // class's SetTime would set a new delay on the record of a stay already begun.
            base.SetTime(entity);
            RewardData.Init(key);
            StartTick();
        }
        else
        {
            SetTime(entity);
            if (entity.hasEntityData)
            {
                entity.entityData.EntityData.IsSpawned = true;
            }
        }
        services.Player?.Notify();
    }

    public override void SetTime(GameEntity entity)
    {
        if (!entity.hasSalesmanData || entity.salesmanData.SalesmanData is not { } data)
        {
            return;
        }
        // Has to precede base.SetTime, which sets the isOnAction flag that tells a resumed stay
        // from a fresh one.
        var delay = ResumedDelay(entity);
        if (delay is null)
        {
            if (!TryParseClockTime(data.LiveTime, out var parsed))
            {
                return;
            }
            delay = parsed;
        }
        base.SetTime(entity);
        RewardData.RewardDelay = delay.Value;
        RewardData.SetRewardCollected();
        RewardData.Init(CurrentEntityId);
        StartTick();
    }

    public override bool CheckForRewardAvailable(bool rewardAvailable)
    {
        if (!base.CheckForRewardAvailable(rewardAvailable))
        {
            return false;
        }
        if (!TakeReady())
        {
            return true;
        }
        var entity = CurrentEntity;
        if (entity.isReadyToLeave)
        {
            Tick.Stop();
            WorldViewComponents.HideSalesmanCallout(entity);
            if (entity.salesmanData._timer is { } timer && !timer.SceneObject.IsDestroyed)
            {
                timer.SceneObject.Destroy();
            }
            Services.SalesmanLeaves();
            entity.isToDestroy = true;
            return true;
        }
        // The message is optional, the fade below is not. TryParse also accepts numeric text such
        // as "999", so IsDefined rejects values that name no character.
        if (Services.LevelScreen() is { } screen && entity.hasSalesmanData
            && Enum.TryParse<CharacterName>(entity.salesmanData.SalesmanData.Name, out var name) && Enum.IsDefined(name))
        {
            screen.ShowMessage(new Message(NoDealMessage, name, CharEmotion.sad, null, 15f));
        }
        // The departure is handed over as a separate entity in the salesman context. The tick goes
        // on here, and TakeReady keeps it from queuing a second one.
        entity.World.salesman.CreateEntity().AddFinishSalesmanWork(entity);
        entity.isFade = true;
        return true;
    }
}
