/// <summary>The preview's offer of the mother's bought queue slot, at the shipped price.</summary>
public sealed class AddQuePopupSample : PreviewSample<AddQuePopup>
{
    protected override void Fill(AddQuePopup view, UiServices services) =>
        view.Init(new CharacterServices { Configs = new Configs { QueSlotConfig = new QueSlotConfig { SlotUnlockCost = 50 } } }, "Mother", null);
}
