using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// A counter label that slides a new amount in from above. A change during a slide finishes that slide at once and
/// starts the next from the rest position.
/// </summary>
public sealed class DynamicCountView : Component
{
    public const string DefaultAnimationId = "DefaultDynamicCount";
    public const float SlideSeconds = 0.3f;

    private Label _oldAmount = null!;
    private Label _newAmount = null!;
    private RectTransform _root = null!;
    private TweenEngine _tweens = null!;
    private string _animationID = DefaultAnimationId;

    /// <summary>The amount shown at rest.</summary>
    public string Shown => _oldAmount.Text;

    /// <summary>The amount sliding in, while a slide runs.</summary>
    public string Incoming => _newAmount.SceneObject.ActiveSelf ? _newAmount.Text : string.Empty;

    public RectTransform Root => _root;

    /// <summary>Builds the label pair inside <paramref name="box"/>, which clips them.</summary>
    public static DynamicCountView Build(UiLook look, TweenEngine tweens, Transform box, float fontSize, string animationId)
    {
        box.SceneObject.AddComponent<RectMask>();
        var root = UiKit.Fill(box, "Root");
        var view = box.SceneObject.AddComponent<DynamicCountView>();
        view._tweens = tweens;
        view._root = root.RectTransform!;
        view._animationID = animationId;
        view._oldAmount = UiKit.CenteredText(look, root.Transform, "0", fontSize, Color.White, outline: 3f);
        var incoming = UiKit.Fill(root.Transform, "New");
        // The new amount waits one box height above the shown one; the root slides down by that height.
        incoming.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        incoming.RectTransform.AnchorMax = new Vector2(1f, 2f);
        incoming.RectTransform.SizeDelta = Vector2.Zero;
        incoming.RectTransform.AnchoredPosition = Vector2.Zero;
        view._newAmount = UiKit.CenteredText(look, incoming.Transform, string.Empty, fontSize, Color.White, outline: 3f);
        incoming.SetActive(false);
        return view;
    }

    public void UpdateCountWithoutAnim(string newAmount) => _oldAmount.Text = newAmount;

    public void ChangeCount(string newAmount, string? animID = null, Ease ease = Ease.OutSine)
    {
        if (_oldAmount.Text == newAmount && !_newAmount.SceneObject.ActiveSelf)
        {
            _oldAmount.Text = newAmount;
            return;
        }
        _tweens.Complete(_animationID);
        _tweens.Kill(_animationID);
        _newAmount.Text = newAmount;
        if (!string.IsNullOrEmpty(animID))
        {
            _animationID = animID;
        }
        _newAmount.SceneObject.SetActive(true);
        var rest = _root.AnchoredPosition;
        // Before the canvas has laid the label out, its box's own size stands in.
        var height = _root.Size.Y > 0f ? _root.Size.Y : SceneObject.RectTransform?.SizeDelta.Y ?? 0f;
        _tweens.To(() => _root.AnchoredPosition, p => _root.AnchoredPosition = p, rest - new Vector2(0f, height), SlideSeconds)
            .SetEase(ease)
            .SetId(_animationID)
            .OnComplete(() =>
            {
                _root.AnchoredPosition = rest;
                _oldAmount.Text = _newAmount.Text;
                _newAmount.SceneObject.SetActive(false);
            });
    }
}
