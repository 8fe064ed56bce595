namespace QMR.DataManagement.Model;

/// <summary>The saved state of one offer.</summary>
public class OfferModel
{
    public string? _id;
    public OfferState _state;
    public QuestState _questState;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;
}
