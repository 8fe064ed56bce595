/// <summary>The preview's level-up: the third level with the rewards the home gives for it.</summary>
public sealed class LevelUpPopupSample : PreviewSample<LevelUpPopup>
{
    protected override void Fill(LevelUpPopup view, UiServices services) => view.Init(new ProgressionServices(), 3, null, false);
}
