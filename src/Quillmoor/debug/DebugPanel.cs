using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>
/// The developer's panel laid over the game's UI: an open button and, when opened, a body with the list of entries
/// and a content area. Choosing an entry shows or hides its block; a block is a button, a text field with a button,
/// or a slider. The entries call the cheats, which act through the game's own controllers and never save.
/// </summary>
public sealed class DebugPanel : Component
{
    public const float BlockWidth = 560f;
    public const float Width = 1060f;
    public const float BodyHeight = 1560f;
    private const float DropdownWidth = 440f;
    private const float BlockGap = 8f;

    /// <summary>The log line each entry writes when it runs, followed by its label (and a text entry's text).</summary>
    public const string EntryLine = "Debug entry: ";
    public const string ShownLine = "Debug panel shown";
    public const string HiddenLine = "Debug panel hidden";
    public const string BlockShownLine = "Debug block shown: ";
    public const string BlockHiddenLine = "Debug block hidden: ";

    public delegate float GetValue();

    public CustomButton _show = null!;
    public CustomButton _hide = null!;
    public SceneObject _mainObject = null!;
    public DebugDropdown _dropdown = null!;
    public RectTransform _contentHandler = null!;
    public readonly Dictionary<int, SceneObject> _funckBlocks = [];
    public readonly List<ISettupValue> debugsBlocks = [];
    public readonly List<string> locals = [];
    public bool _destroyEnabled;

    private UiLook _look = null!;
    private RoutineScheduler? _routines;
    private Configs? _configs;
    private bool _inited;

    /// <summary>Where the entries' actions come from; set before <see cref="Init"/>.</summary>
    public Action<DebugPanel>? Entries { get; set; }

    /// <summary>The developer's test tools, added after the entries and the sliders.</summary>
    public Action<DebugPanel>? Tools { get; set; }

    /// <summary>The look the panel is drawn with, which the developer's cards share.</summary>
    public UiLook Look => _look;

    /// <summary>What the panel's cheats put back when the window closes.</summary>
    public Action? Quitting { get; set; }

    /// <summary>The window is closing: the cheats undo what must not outlive the run.</summary>
    public void OnApplicationQuit() => Quitting?.Invoke();

    public bool IsShown => _mainObject.ActiveSelf;

    public static DebugPanel Build(UiLook look, Transform parent, RoutineScheduler? routines, Configs? configs = null)
    {
        var root = UiKit.Fill(parent, nameof(DebugPanel));
        var panel = root.AddComponent<DebugPanel>();
        panel._look = look;
        panel._routines = routines;
        panel._configs = configs;
        panel._show = UiKit.TextButton<CustomButton>(look, root.Transform, "DebugOpen", "ui/Button_Purple", "Debug", new Vector2(0f, 0f),
            new Vector2(150f, 80f), new Vector2(8f, 8f));
        panel._show.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 32f;

        var body = UiKit.Panel(look, root.Transform, "DebugBody", "ui/Panel", new Vector2(0.5f, 0.5f), new Vector2(Width, BodyHeight), Vector2.Zero);
        panel._mainObject = body.SceneObject;
        UiKit.Text(look, body.Transform, "Title", "Debug panel", 44f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(600f, 80f), new Vector2(30f, -10f), bold: true);
        panel._hide = UiKit.TextButton<CustomButton>(look, body.Transform, "DebugClose", "ui/Button_Red", "Close", new Vector2(1f, 1f),
            new Vector2(180f, 80f), new Vector2(-20f, -12f));
        var top = 110f;
        panel._dropdown = DebugDropdown.Build(look, body.Transform, new Vector2(DropdownWidth, BodyHeight - top - 20f), new Vector2(20f, -top));
        var blocks = QuestWidgets.VerticalList(look, body.Transform, "Blocks", new Vector2(1f, 1f), new Vector2(BlockWidth, BodyHeight - top - 20f),
            new Vector2(-20f, -top));
        panel._contentHandler = blocks.Content;
        panel._mainObject.SetActive(false);
        panel._show.Clicked += panel.Show;
        panel._hide.Clicked += panel.Hide;
        panel._dropdown.ValueChanged += panel.Toggle;
        return panel;
    }

    /// <summary>A one-line input field: a white box whose label shows the text and, with the focus, a caret.</summary>
    public static DebugTextField TextField(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        global::TextField.Build<DebugTextField>(look, parent, name, anchor, size, position);

    public void Show()
    {
        if (!_inited)
        {
            Init();
        }
        _mainObject.SetActive(true);
        _show.SceneObject.SetActive(false);
        Logging.Log(ShownLine);
        foreach (var block in debugsBlocks)
        {
            block.Settup();
        }
    }

    public void Hide()
    {
        _mainObject.SetActive(false);
        _show.SceneObject.SetActive(true);
        Logging.Log(HiddenLine);
    }

    /// <summary>Opens the panel when it is closed and closes it when it is open (the developer's key).</summary>
    public void ShowOrHide()
    {
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Builds the entries once, then the sliders; every block starts hidden.</summary>
    public void Init()
    {
        if (_inited)
        {
            return;
        }
        _inited = true;
        Entries?.Invoke(this);
        var routine = ConfigDebugFunction().GetEnumerator();
        // The first look at the configuration runs at once, so with it loaded the sliders start hidden like the rest.
        var waiting = routine.MoveNext();
        Tools?.Invoke(this);
        foreach (var block in _funckBlocks.Values)
        {
            block.SetActive(false);
        }
        if (waiting)
        {
            _routines?.Run(Rest(routine), "DebugPanel.ConfigDebugFunction");
        }
        RebuildLayout();
    }

    public void CreateOneFuncBlock(string buttonName, Action action)
    {
        var block = OneDebugElement.Build(_look, _contentHandler);
        Record(buttonName, block.SceneObject);
        block.Init(buttonName, () =>
        {
            Logging.Log(EntryLine + buttonName);
            action();
        });
    }

    public void CreateTextBlockFunc(string buttonName, Action<string?> action)
    {
        var block = TextDebugElement.Build(_look, _contentHandler);
        Record(buttonName, block.SceneObject);
        block.Init(buttonName, text =>
        {
            Logging.Log(EntryLine + buttonName + " " + text);
            action(text);
        });
    }

    public void CreateSliderBlock(string buttonName, float minVal, float maxVal, GetValue firstValue, Action<float> valChanged)
    {
        var block = DebugSliderBlock.Build(_look, _contentHandler);
        debugsBlocks.Add(block);
        Record(buttonName, block.SceneObject);
        block.Init(buttonName, minVal, maxVal, firstValue, valChanged);
    }

    public void CreateSliderBlock(string buttonName, float minVal, float maxVal, float firstValue, Action<float> valChanged)
    {
        var block = DebugSliderBlock.Build(_look, _contentHandler);
        debugsBlocks.Add(block);
        Record(buttonName, block.SceneObject);
        block.Init(buttonName, minVal, maxVal, firstValue, valChanged);
    }

    /// <summary>Waits for the configuration, then adds the camera radius and figure moving time sliders.</summary>
    public IEnumerable<object?> ConfigDebugFunction()
    {
        while (_configs is null)
        {
            yield return Wait.UnscaledSeconds(1f);
        }
        var configs = _configs;
        CreateSliderBlock("CameraRadius", 0f, 1f, () => configs.GlobalGameConfig?.CameraRadius ?? 0f, value =>
        {
            if (configs.GlobalGameConfig is { } global)
            {
                global.CameraRadius = value;
            }
        });
        CreateSliderBlock("Figure Moving Time", 0f, 20f, GlobalGameConfig.ObjectMovingTimeOf(configs.GlobalGameConfig),
            value => configs.GlobalGameConfig?.ObjectMovingTime = value);
        RebuildLayout();
    }

    /// <summary>The block of the chosen option flips between shown and hidden, and the content area is laid out again.</summary>
    public void Toggle(int index)
    {
        if (_funckBlocks.TryGetValue(index, out var block))
        {
            block.SetActive(!block.ActiveSelf);
            Logging.Log((block.ActiveSelf ? BlockShownLine : BlockHiddenLine) + _dropdown.Options[index]);
            RebuildLayout();
        }
    }

    /// <summary>The block of an option, for a look at it.</summary>
    public SceneObject Block(int index) => _funckBlocks[index];

    private void Record(string buttonName, SceneObject block)
    {
        _dropdown.AddOption(buttonName);
        _funckBlocks[_dropdown.Options.Count - 1] = block;
        RebuildLayout();
    }

    // Shown blocks stack from the top in creation order.
    private void RebuildLayout()
    {
        var y = 0f;
        foreach (var (_, block) in _funckBlocks.OrderBy(pair => pair.Key))
        {
            if (!block.ActiveSelf)
            {
                continue;
            }
            var rect = block.RectTransform!;
            rect.AnchoredPosition = new Vector2(0f, -y);
            y += rect.SizeDelta.Y + BlockGap;
        }
        _contentHandler.SizeDelta = new Vector2(_contentHandler.SizeDelta.X, y);
    }

    private static IEnumerable<object?> Rest(IEnumerator<object?> routine)
    {
        do
        {
            yield return routine.Current;
        }
        while (routine.MoveNext());
    }
}
