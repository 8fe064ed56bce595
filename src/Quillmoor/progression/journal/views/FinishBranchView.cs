/*
 * Shows the room picture and passes a click on to the callback from Init. Build wires the button
 * to Claim, and Init sets the callback, the button's visibility and the picture. Claim hides the
 * button after the callback, so the player cannot ask for the same rewards again until Init shows
 * it.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A finished branch: the picture of its room and a button that claims all its waiting rewards at once.</summary>
public sealed class FinishBranchView : Component
{
    private Image _roomImage = null!;
    private UIButton _claimButton = null!;
    private UiLook _look = null!;
    private Action<Vector2>? _claim;

    public bool ShowsClaim => _claimButton.SceneObject.ActiveSelf;

    public UIButton ClaimButton => _claimButton;

    public static FinishBranchView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Fill(parent, nameof(FinishBranchView));
        var view = node.AddComponent<FinishBranchView>();
        view._look = look;
        view._roomImage = UiKit.Icon(look, node.Transform, "ui/Icon_Journal", new Vector2(0.5f), new Vector2(860f, 280f), new Vector2(0f, 10f));
        view._claimButton = UiKit.TextButton(look, node.Transform, "Claim", "ui/Button_Green", "Claim", new Vector2(0.5f, 0f),
            new Vector2(300f, 110f), new Vector2(0f, 10f));
        view._claimButton.Clicked += view.Claim;
        return view;
    }

    public void Init(Action<Vector2>? claim, bool claimButtonActive, string? roomImagePath)
    {
        _claim = claim;
        _claimButton.SceneObject.SetActive(claimButtonActive);
        // Without a path the picture keeps the icon it had, which after Build is the journal icon.
        if (!string.IsNullOrEmpty(roomImagePath))
        {
            _roomImage.Sprite = _look.Sprite(roomImagePath);
        }
    }

    private void Claim()
    {
        if (_claim is null)
        {
            return;
        }
        // The callback receives the button's position and runs before the button is hidden; with
        // no callback the button stays as it is.
        _claim(_claimButton.Transform.Position);
        _claimButton.SceneObject.SetActive(false);
    }
}
