/// <summary>The base of the controllers that follow task conditions; it keeps the quest configuration.</summary>
public abstract class QuestController
{
    protected QuestController(QuestControllerConfig config) => Config = config;

    protected QuestControllerConfig Config { get; }

    public virtual void Init()
    {
    }
}
