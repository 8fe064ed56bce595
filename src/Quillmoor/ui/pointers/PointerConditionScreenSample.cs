/// <summary>The preview's waiting pointers: those of the pointer screen's preview, each kept under an id of its own.</summary>
public sealed class PointerConditionScreenSample : PreviewSample<PointerConditionScreen>
{
    protected override void Fill(PointerConditionScreen view, UiServices services)
    {
        // The preview has no configuration: the pointers stay for the game's usual minute.
        view.HideTime = () => 60;
        view.Init(PointerScreenSample.AtButtons("Preview"), default, null);
    }
}
