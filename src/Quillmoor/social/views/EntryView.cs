using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One player's row in the social lists (friends, guests, leaderboards): the avatar, the name, a line of facts and
/// an optional action button. A friend's row may also offer help, a remove button and the mark of a fresh change.
/// A list builds its rows once and fills or hides them.
/// </summary>
public sealed class EntryView
{
    public const float Height = 118f;
    public const string NewText = "New";

    private const float ActionWidth = 230f;
    private const float TextLeft = 165f;
    private const float HelpWidth = 150f;
    private const float RemoveWidth = 76f;
    private const float Gap = 20f;

    private Action? _action;
    private Action? _help;
    private Action? _remove;
    private float _width;
    private float _top;

    private EntryView(SceneObject root, Image avatar, Label name, Label facts, UIButton button, UIButton help, UIButton remove,
        SceneObject newMark)
    {
        Root = root;
        Avatar = avatar;
        NameLabel = name;
        Facts = facts;
        Button = button;
        Button.Clicked += () => _action?.Invoke();
        HelpButton = help;
        HelpButton.Clicked += () => _help?.Invoke();
        RemoveButton = remove;
        RemoveButton.Clicked += () => _remove?.Invoke();
        NewMark = newMark;
    }

    /// <summary>A friend's row also offers help without a visit.</summary>
    public UIButton HelpButton { get; }

    /// <summary>Ends a friendship or declines a request, after the player confirms.</summary>
    public UIButton RemoveButton { get; }

    /// <summary>Shows while the entry carries a change the player has not looked at yet.</summary>
    public SceneObject NewMark { get; }

    public SceneObject Root { get; }

    /// <summary>The backend id of the player the row shows; the search filters on it.</summary>
    public string PlayFabID { get; set; } = "";

    public Image Avatar { get; }

    public Label NameLabel { get; }

    public Label Facts { get; }

    public UIButton Button { get; }

    public static EntryView Build(UiLook look, Transform parent, int index, float width, float top)
    {
        var row = UiKit.Panel(look, parent, "Entry" + index, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(width, Height - 10f),
            new Vector2(0f, top - index * Height), raycast: false);
        var avatar = UiKit.Icon(look, row.Transform, LevelScreen.DefaultAvatar, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(60f, 0f));
        var name = UiKit.Text(look, row.Transform, "Name", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(width - 420f, 50f), new Vector2(TextLeft, 20f), bold: true);
        var facts = UiKit.Text(look, row.Transform, "Facts", "", 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(width - 420f, 40f), new Vector2(TextLeft, -25f));
        var button = UiKit.TextButton(look, row.Transform, "Action", "ui/Button_Green", "", new Vector2(1f, 0.5f),
            new Vector2(ActionWidth, 86f), new Vector2(-Gap, 0f));
        button.ButtonText.First().FontSize = 36f;
        var help = UiKit.TextButton(look, row.Transform, "Help", "ui/Button_Blue", "Help", new Vector2(1f, 0.5f), new Vector2(HelpWidth, 86f),
            Vector2.Zero);
        help.ButtonText.First().FontSize = 32f;
        help.SceneObject.SetActive(false);
        var remove = UiKit.TextButton(look, row.Transform, "Remove", "ui/Button_Close", "", new Vector2(1f, 0.5f), new Vector2(RemoveWidth),
            Vector2.Zero);
        remove.SceneObject.SetActive(false);
        var mark = UiKit.Panel(look, row.Transform, "New", "ui/Button_Orange", new Vector2(0f, 0.5f), new Vector2(84f, 38f),
            new Vector2(48f, 36f), raycast: false);
        UiKit.Text(look, mark.Transform, "Text", NewText, 26f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(84f, 38f),
            Vector2.Zero, bold: true);
        mark.SceneObject.SetActive(false);
        return new EntryView(row.SceneObject, avatar, name, facts, button, help, remove, mark.SceneObject) { _width = width, _top = top };
    }

    /// <summary>Moves the row to the place of the row <paramref name="slot"/> of its list, as a filtered list shows it.</summary>
    public void MoveToSlot(int slot) =>
        Root.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(_width, Height - 10f), new Vector2(0f, _top - slot * Height));

    /// <summary>Shows the row with a player's name, facts and avatar, and a button when an action is given.</summary>
    public void Fill(UiLook look, string name, string facts, string avatarIcon, string? actionText, Action? action)
    {
        Root.SetActive(true);
        NameLabel.Text = name;
        Facts.Text = facts;
        Avatar.Sprite = look.Sprite(avatarIcon);
        _action = action;
        Button.SceneObject.SetActive(actionText is not null);
        Button.ButtonText.First().Text = actionText ?? "";
        Button.Interactable = action is not null;
        _help = null;
        HelpButton.SceneObject.SetActive(false);
        _remove = null;
        RemoveButton.SceneObject.SetActive(false);
        NewMark.SetActive(false);
        Place();
    }

    /// <summary>Shows a picture of the player's own in place of the avatar, such as their social-network picture.</summary>
    public void ShowPicture(Quillmoor.Engine.Graphics.Sprite picture) => Avatar.Sprite = picture;

    /// <summary>Gives the filled row the help button with its action.</summary>
    public void OfferHelp(Action help)
    {
        _help = help;
        HelpButton.SceneObject.SetActive(true);
        Place();
    }

    /// <summary>Gives the filled row the remove button with its action.</summary>
    public void OfferRemoval(Action remove)
    {
        _remove = remove;
        RemoveButton.SceneObject.SetActive(true);
        Place();
    }

    public void MarkNew(bool fresh) => NewMark.SetActive(fresh);

    // The buttons line up from the right edge; the name and facts take what is left of the row. A node's position
    // is that of its anchor point, so a right-anchored button is placed by its right edge.
    private void Place()
    {
        var right = Gap + ActionWidth;
        if (HelpButton.SceneObject.ActiveSelf)
        {
            HelpButton.SceneObject.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(HelpWidth, 86f), new Vector2(-right - Gap, 0f));
            right += Gap + HelpWidth;
        }
        if (RemoveButton.SceneObject.ActiveSelf)
        {
            RemoveButton.SceneObject.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(RemoveWidth), new Vector2(-right - Gap, 0f));
            right += Gap + RemoveWidth;
        }
        var width = _width - TextLeft - right - Gap;
        NameLabel.SceneObject.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(width, 50f), new Vector2(TextLeft, 20f));
        Facts.SceneObject.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(width, 40f), new Vector2(TextLeft, -25f));
    }

    public void Hide()
    {
        _action = null;
        _help = null;
        _remove = null;
        Root.SetActive(false);
    }
}
