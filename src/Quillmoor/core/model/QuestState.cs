/// <summary>The state of one task.</summary>
public enum QuestState
{
    Passive = 0,
    Prestarted = 1,
    InQue = 2,
    Started = 3,
    WaitingForCollect = 4,
    Finished = 5,
    Failed = 6,
}
