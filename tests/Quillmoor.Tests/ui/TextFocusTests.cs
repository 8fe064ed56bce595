/*
 * Sets up two UiFixtures in one process, each with its own KeyboardEvents, to check that typing
 * and focus stay apart. The constructor ties each keyboard to its fixture's TextFocus, the Field
 * helper puts text fields on a chosen canvas, and Type sends text through a chosen keyboard. The
 * tests then compare each field's text and HasFocus with the Focused field of its UI. xUnit makes
 * a new instance for each test, so no focus carries over.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

namespace QMR.Tests.UI;

/// <summary>
/// The keyboard's focus belongs to one game's UI: focusing a field moves it between that UI's fields only, and what
/// one window's keyboard types reaches only its own UI's focused field, even with another game's UI in the process.
/// </summary>
public sealed class TextFocusTests : IDisposable
{
    private readonly UiFixture _ours = new();
    private readonly UiFixture _theirs = new();
    private readonly KeyboardEvents _ourKeyboard = new();
    private readonly KeyboardEvents _theirKeyboard = new();

    public TextFocusTests()
    {
        // Without this link the text that Type sends would not reach the fixture's focused field,
        // so it is made before a test adds fields.
        _ours.Focus.Listen(_ourKeyboard);
        _theirs.Focus.Listen(_theirKeyboard);
    }

    public void Dispose()
    {
        _ours.Dispose();
        _theirs.Dispose();
    }

    private static TextField Field(UiFixture ui, string name) =>
        TextField.Build<TextField>(ui.Look, ui.Canvas.Transform, name, new Vector2(0.5f), new Vector2(300f, 80f), Vector2.Zero);

    private static void Type(KeyboardEvents keyboard, string text) => keyboard.Process(new InputSample { Typed = text });

    [Fact]
    public void Each_games_keyboard_types_into_its_own_focused_field_and_focusing_there_leaves_the_other_game_focused()
    {
        // Both UIs have a field called Search, so a focus kept by name across the process would
        // show up here.
        var search = Field(_ours, "Search");
        var name = Field(_ours, "Name");
        var theirs = Field(_theirs, "Search");

        search.Focus();
        theirs.Focus();
        Type(_ourKeyboard, "ab");
        Type(_theirKeyboard, "x");

        Assert.Equal((true, true, false), (search.HasFocus, theirs.HasFocus, name.HasFocus));
        Assert.Equal(("ab", "x"), (search.Text, theirs.Text));

        // Nothing takes the focus from search explicitly: focusing name does it, and theirs keeps
        // its own focus because it belongs to the other TextFocus.
        name.Focus();
        Type(_ourKeyboard, "c");

        Assert.Equal((false, true, true), (search.HasFocus, name.HasFocus, theirs.HasFocus));
        Assert.Equal(("ab", "c", "x"), (search.Text, name.Text, theirs.Text));
        Assert.Same(name, _ours.Focus.Focused);
        Assert.Same(theirs, _theirs.Focus.Focused);
    }

    [Fact]
    public void A_hidden_field_lets_go_of_the_keyboard_and_takes_no_more_typing()
    {
        var search = Field(_ours, "Search");
        search.Focus();
        Type(_ourKeyboard, "a");
        Assert.Equal(("a", true), (search.Text, search.HasFocus));

        // Hiding the field's object is enough to end its focus. The b typed next is dropped, while
        // the a already in the field stays.
        search.SceneObject.SetActive(false);
        Type(_ourKeyboard, "b");

        Assert.Equal(("a", false), (search.Text, search.HasFocus));
        Assert.Null(_ours.Focus.Focused);
    }
}
