namespace QMR.DataManagement.Model;

public class ButlerModel : EntityModel
{
    public ButlerState butlerState;

    public ButlerModel()
    {
    }

    public ButlerModel(ButlerData data) : base(data) => butlerState = data.ButlerState;

    public override EntityData CreateEntityData(EntityData data)
    {
        base.CreateEntityData(data);
        if (data is ButlerData butler)
        {
            butler.ButlerState = butlerState;
        }
        return data;
    }
}
