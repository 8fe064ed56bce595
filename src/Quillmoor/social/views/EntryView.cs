using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One player's row in the social lists (friends, guests, leaderboards): the avatar, the name, a line of facts and
/// an optional action button. A list builds its rows once and fills or hides them.
/// </summary>
public sealed class EntryView
{
    public const float Height = 118f;

    private Action? _action;
    private Action? _help;
    private float _textWidth;

    private EntryView(SceneObject root, Image avatar, Label name, Label facts, UIButton button, UIButton help)
    {
        Root = root;
        Avatar = avatar;
        NameLabel = name;
        Facts = facts;
        Button = button;
        Button.Clicked += () => _action?.Invoke();
        HelpButton = help;
        HelpButton.Clicked += () => _help?.Invoke();
    }

    /// <summary>A friend's row also offers help without a visit.</summary>
    public UIButton HelpButton { get; }

    public SceneObject Root { get; }

    public Image Avatar { get; }

    public Label NameLabel { get; }

    public Label Facts { get; }

    public UIButton Button { get; }

    public static EntryView Build(UiLook look, Transform parent, int index, float width, float top)
    {
        var row = UiKit.Panel(look, parent, "Entry" + index, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(width, Height - 10f),
            new Vector2(0f, top - index * Height), raycast: false);
        var avatar = UiKit.Icon(look, row.Transform, AvatarCatalog.DefaultIcon, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(60f, 0f));
        var name = UiKit.Text(look, row.Transform, "Name", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(width - 420f, 50f), new Vector2(120f + (width - 420f) / 2f, 20f), bold: true);
        var facts = UiKit.Text(look, row.Transform, "Facts", "", 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(width - 420f, 40f), new Vector2(120f + (width - 420f) / 2f, -25f));
        var button = UiKit.TextButton(look, row.Transform, "Action", "ui/Button_Green", "", new Vector2(1f, 0.5f),
            new Vector2(230f, 86f), new Vector2(-135f, 0f));
        button.ButtonText.First().FontSize = 36f;
        var help = UiKit.TextButton(look, row.Transform, "Help", "ui/Button_Blue", "Help", new Vector2(1f, 0.5f), new Vector2(150f, 86f),
            new Vector2(-380f, 0f));
        help.ButtonText.First().FontSize = 32f;
        help.SceneObject.SetActive(false);
        return new EntryView(row.SceneObject, avatar, name, facts, button, help) { _textWidth = width - 420f };
    }

    /// <summary>Shows the row with a player's name, facts and avatar, and a button when an action is given.</summary>
    public void Fill(UiLook look, string name, string facts, string? avatarUrl, string? actionText, Action? action)
    {
        Root.SetActive(true);
        NameLabel.Text = name;
        Facts.Text = facts;
        Avatar.Sprite = look.Sprite(AvatarCatalog.IconOf(avatarUrl));
        _action = action;
        Button.SceneObject.SetActive(actionText is not null);
        Button.ButtonText.First().Text = actionText ?? "";
        Button.Interactable = action is not null;
        _help = null;
        HelpButton.SceneObject.SetActive(false);
        Place(_textWidth);
    }

    // The name and facts make way for the help button when it shows.
    private void Place(float width)
    {
        NameLabel.SceneObject.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(width, 50f), new Vector2(120f + width / 2f, 20f));
        Facts.SceneObject.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(width, 40f), new Vector2(120f + width / 2f, -25f));
    }

    /// <summary>Gives the filled row the help button with its action.</summary>
    public void OfferHelp(Action help)
    {
        _help = help;
        HelpButton.SceneObject.SetActive(true);
        Place(_textWidth - 170f);
    }

    public void Hide()
    {
        _action = null;
        _help = null;
        Root.SetActive(false);
    }
}
