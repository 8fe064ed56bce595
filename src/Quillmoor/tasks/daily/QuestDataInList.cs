/// <summary>A daily quest's row key in the popup: its place among the rows, counted from 0, and the quest.</summary>
public readonly record struct QuestDataInList(int Index, QuestData QuestData);
