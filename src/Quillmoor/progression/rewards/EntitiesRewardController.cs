/// <summary>The timed reward or production controller of a field object.</summary>
public class EntitiesRewardController
{
}
