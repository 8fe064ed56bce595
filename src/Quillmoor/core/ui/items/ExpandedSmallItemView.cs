using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One content of a shop pack: the icon and amount of a <see cref="PopupItemView"/>, a badge with the figure's level
/// and a hint button that shows more about the content, each there only when the content has one.
/// </summary>
public sealed class ExpandedSmallItemView : PopupItemView
{
    public const string HintButtonName = "Hint";

    private Label _figureLvl = null!;
    private SceneObject _figureLevelText = null!;
    private UIButton _hintButton = null!;
    private Action? _callback;

    public bool LevelBadgeShown => _figureLevelText.ActiveSelf;

    public string LevelText => _figureLvl.Text;

    public UIButton HintButton => _hintButton;

    public static new ExpandedSmallItemView Build(UiLook look, Transform parent)
    {
        var view = Build<ExpandedSmallItemView>(look, parent);
        var badge = UiKit.Panel(look, view.Transform, "FigureLevel", "ui/Panel_Dark", new Vector2(0f, 1f), new Vector2(64f, 56f), new Vector2(36f, -30f),
            raycast: false);
        view._figureLevelText = badge.SceneObject;
        view._figureLvl = UiKit.Text(look, badge.Transform, "Level", string.Empty, 34f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(64f, 56f), Vector2.Zero, bold: true);
        view._hintButton = UiKit.IconButton(look, view.Transform, HintButtonName, "ui/Icon_Info", new Vector2(1f, 1f), 56f, new Vector2(-30f, -30f));
        view._hintButton.Clicked += view.ShowInfoPopup;
        view._figureLevelText.SetActive(false);
        view._hintButton.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Fills the row: the sprite (kept when none is given), the amount, the level badge for a level other than 0 and
    /// the hint button only with an action to run.
    /// </summary>
    public void Init(Sprite? itemSprite, bool chestItem = false, string? amount = null, int FigureLotLvl = 0, Action? action = null)
    {
        Init(itemSprite, chestItem, amount, 0f, false);
        _callback = action;
        _hintButton.SceneObject.SetActive(action is not null);
        _figureLevelText.SetActive(FigureLotLvl != 0);
        _figureLvl.Text = FigureLotLvl.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowInfoPopup() => _callback?.Invoke();

    public Sprite? GetCurrentSprite() => ItemSprite;

    public string GetAmount() => AmountText;
}
