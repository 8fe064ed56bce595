/// <summary>The preview's waiting pointer: an arrow at a button of the home screen's top right, kept under its id.</summary>
public sealed class PointerConditionScreenSample : PreviewSample<PointerConditionScreen>
{
    protected override void Fill(PointerConditionScreen view, UiServices services)
    {
        // The preview has no configuration: the pointer stays for the game's usual minute.
        view.HideTime = () => 60;
        view.Init([new PointerData { UI = true, Position = PointerScreenSample.Button, _pointerID = "Preview" }], default, null);
    }
}
