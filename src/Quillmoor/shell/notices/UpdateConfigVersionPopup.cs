using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The game's content changed while it ran: a notice that cannot be closed; the app closes by itself a few seconds
/// later and the next start brings the new content.
/// </summary>
public sealed class UpdateConfigVersionPopup : Popup
{
    public const string Title = "New content";
    public const string Text = "New content for the game is ready.\nThe game closes now; start it again to play with it.";

    public static UpdateConfigVersionPopup Build(UiLook look, Transform parent)
    {
        var frame = NoticeTemplate.Build(look, parent, nameof(UpdateConfigVersionPopup), Title, Text);
        return frame.Attach(frame.Root.AddComponent<UpdateConfigVersionPopup>());
    }

    public override void Init()
    {
        BackButton?.SceneObject.SetActive(false);
        base.Init();
    }

    /// <summary>The fatal notice cannot be closed.</summary>
    public override void OnBackButtonClick()
    {
    }
}
