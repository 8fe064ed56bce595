namespace QMR.DataManagement.Model;

public class CharacterModel : EntityModel
{
    public int CurrentEnergy;
    public string? CurrentRestTime;
    public bool IsSleeping;
    public string? SleepingBedID;
    public string? LockedByEntityID;
    public bool HasFirstDream;

    public CharacterModel()
    {
    }

    public CharacterModel(CharacterData data) : base(data)
    {
        CurrentEnergy = data.CurrentEnergy;
        CurrentRestTime = data.CurrentRestTime;
        IsSleeping = data.IsSleeping;
        SleepingBedID = data.SleepingBedID;
        LockedByEntityID = data.LockedByEntityID;
        HasFirstDream = data.HasFirstDream;
    }

    public override EntityData CreateEntityData(EntityData data)
    {
        base.CreateEntityData(data);
        return data is CharacterData character ? CreateEntityData(character) : data;
    }

    public CharacterData CreateEntityData(CharacterData data)
    {
        data.CurrentEnergy = CurrentEnergy;
        data.CurrentRestTime = CurrentRestTime;
        data.IsSleeping = IsSleeping;
        data.SleepingBedID = SleepingBedID;
        data.LockedByEntityID = LockedByEntityID;
        data.HasFirstDream = HasFirstDream;
        return data;
    }
}
