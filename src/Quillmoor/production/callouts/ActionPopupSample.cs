/// <summary>The speed-up of a pile of old boxes being taken apart, 42 minutes and a half from done.</summary>
public sealed class ActionPopupSample : PreviewSample<ActionPopup>
{
    protected override void Fill(ActionPopup view, UiServices services)
    {
        var production = ProductionPreview.Services();
        var boxes = ProductionPreview.Working(new Contexts(), production);
        // On the field the work's callout shows the countdown first, and the popup's timer follows it.
        var callout = new Quillmoor.Engine.Scene.SceneObject("CalloutTimer", view.SceneObject.Transform);
        callout.SetActive(false);
        boxes.rewardController.EntitiesRewardController.SetTimer(callout.AddComponent<Quillmoor.Engine.UI.Label>());
        view.Init(production, boxes);
    }
}
