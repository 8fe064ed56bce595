namespace QMR.DataManagement.Model;

public class AbsorberModel : FigureModel
{
    public int CurrentLevel;
    public int CurrentExperience;
    public bool IsReadyToCollect;

    public AbsorberModel()
    {
    }

    public AbsorberModel(FigureData data) : base(data)
    {
        var absorber = data.AbsorberData;
        if (absorber is null)
        {
            return;
        }
        CurrentLevel = absorber.CurrentLevel;
        IsReadyToCollect = absorber.IsReadyToCollect;
        CurrentExperience = absorber.AbsorberLevels.TryGetValue(absorber.CurrentLevel, out var level) ? level.CurrentExperience : 0;
    }

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        var absorber = data.AbsorberData;
        if (absorber is null)
        {
            return data;
        }
        absorber.CurrentLevel = CurrentLevel;
        if (absorber.AbsorberLevels.TryGetValue(CurrentLevel, out var current))
        {
            current.CurrentExperience = CurrentExperience;
        }
        // The levels below the saved one read as full.
        for (var number = 1; number < CurrentLevel; number++)
        {
            if (absorber.AbsorberLevels.TryGetValue(number, out var lower))
            {
                lower.CurrentExperience = lower.ExperienceToNextLevel;
            }
        }
        absorber.IsReadyToCollect = IsReadyToCollect;
        return data;
    }
}
