namespace QMR.DataManagement.Model;

/// <summary>The saved state shared by every figure.</summary>
public class FigureModel : EntityModel
{
    public bool IsOnPlatform;
    public string? LockedByEntityID;
    public bool OnAction;
    public bool IsADLock;
    public string? ADLockTime;

    public FigureModel()
    {
    }

    public FigureModel(FigureData data) : base(data)
    {
        IsOnPlatform = data.IsOnPlatform;
        LockedByEntityID = data.LockedByEntityID;
        OnAction = data.OnAction;
        IsADLock = data.IsADLock;
        ADLockTime = data.ADLockTime;
    }

    public override EntityData CreateEntityData(EntityData data)
    {
        base.CreateEntityData(data);
        return data is FigureData figure ? CreateEntityData(figure) : data;
    }

    public virtual FigureData CreateEntityData(FigureData data)
    {
        data.IsOnPlatform = IsOnPlatform;
        data.LockedByEntityID = LockedByEntityID;
        data.OnAction = OnAction;
        data.IsADLock = IsADLock;
        data.ADLockTime = ADLockTime;
        return data;
    }
}
