namespace QMR.DataManagement.Model;

public class DisassembledModel : FigureModel
{
    public bool IsReadyForCollect;
    public bool IsItemsCollected;
    public string? CharacterOnObject;
    public string? CurrentTimeToWork;
    public int LeftToDisassemble;
    public List<MergableData>? LeftItemsToCollect;

    public DisassembledModel()
    {
    }

    public DisassembledModel(FigureData data) : base(data)
    {
        var source = data.DisassembledData;
        if (source is null)
        {
            return;
        }
        IsReadyForCollect = source.IsReadyForCollect;
        IsItemsCollected = source.IsItemsCollected;
        CharacterOnObject = source.CharacterOnObject;
        CurrentTimeToWork = source.CurrentTimeToWork;
        LeftToDisassemble = source.LeftToDisassemble;
        LeftItemsToCollect = source.LeftItemsToCollect;
    }

    public override FigureData CreateEntityData(FigureData data)
    {
        base.CreateEntityData(data);
        var target = data.DisassembledData;
        if (target is null)
        {
            return data;
        }
        target.IsReadyForCollect = IsReadyForCollect;
        target.IsItemsCollected = IsItemsCollected;
        target.CharacterOnObject = CharacterOnObject;
        target.CurrentTimeToWork = CurrentTimeToWork;
        target.LeftToDisassemble = Math.Min(LeftToDisassemble, target.AmountOfDisassembling);
        target.LeftItemsToCollect = LeftItemsToCollect ?? new List<MergableData>();
        return data;
    }
}
