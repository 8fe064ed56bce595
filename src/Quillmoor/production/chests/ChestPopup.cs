using HelperExt;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What a chest can give: one row per possible item with its amount and its chance to drop. The chances are estimated
/// off the main thread and handed over whole; each new chest shown gets a new hand-over, so a late estimate of an
/// earlier chest never reaches the new rows. Opened from a field chest it has an open button; opened as a hint it
/// shows a list of chests one after another.
/// </summary>
public sealed class ChestPopup : Popup
{
    public const int RowsPerLine = 4;
    public static readonly Vector2 RowSize = new(200f, 220f);

    // What the popup uses of the game; the opener hands it in, a preview leaves it empty.
    private ProductionServices _services = new();
    private readonly List<PopupItemView> _chestItems = new();
    private readonly List<FigureData> _setFigures = new();
    private UiLook _look = null!;
    private Image _chestImage = null!;
    private Label _chestName = null!;
    private Transform _chestItemsContainer = null!;
    private CustomButton _openChestButton = null!;
    private CustomButton _showNextChest = null!;
    private Contexts? _contexts;
    private GameEntity? _currentChest;
    private List<MergableData> _chestData = new();
    private List<ExtendedChestItemData> _extendedChestData = new();
    private int _setIndex;
    private int _minAmountOfExtra;
    private int _maxAmountOfExtra;
    private CancellationTokenSource? _cancelTokenSource;
    private ChanceHandOver? _dropChances;
    private float _sincePoll;

    public IReadOnlyList<PopupItemView> Rows => _chestItems;

    public CustomButton OpenButton => _openChestButton;

    public CustomButton NextButton => _showNextChest;

    public string ChestName => _chestName.Text;

    /// <summary>The estimate of the chest shown, once it has arrived.</summary>
    public IReadOnlyList<(float Weight, float Chance)>? DropChances => _dropChances?.Result;

    /// <summary>The running estimate of the chest shown, for tests and previews that wait for it.</summary>
    public Task? Estimate => _dropChances?.Task;

    public static ChestPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ChestPopup), new Vector2(940f, 900f), "Chest");
        var popup = frame.Attach(frame.Root.AddComponent<ChestPopup>());
        popup._look = look;
        popup._chestImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -160f));
        popup._chestName = UiKit.Text(look, frame.Panel, "Name", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -270f), bold: true);
        popup._chestItemsContainer = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f), new Vector2(RowsPerLine * RowSize.X, 2 * RowSize.Y), new Vector2(0f, -80f)).Transform;
        popup._openChestButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Open", "ui/Button_Green", "Open",
            new Vector2(0.5f, 0f), new Vector2(360f, 120f), new Vector2(0f, 80f));
        popup._openChestButton.Clicked += popup.OpenChest;
        popup._showNextChest = UiKit.TextButton<CustomButton>(look, frame.Panel, "Next", "ui/Button_Green", "Next",
            new Vector2(0.5f, 0f), new Vector2(360f, 120f), new Vector2(0f, 80f));
        popup._showNextChest.Clicked += popup.ShowNextChestInfo;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Opens the popup over a chest of the field.</summary>
    public static void Show(ProductionServices services, Contexts contexts, GameEntity chest) =>
        services.Navigation?.ShowPopup<ChestPopup>(order: 4).Init(services, contexts, chest);

    /// <summary>Opens the popup with chest definitions as a hint.</summary>
    /// <summary>
    /// Shows what chests may give, their items looked up in the caller's world and judged by its drop rules: the popup's
    /// own set is the field's only once a chest of the field was opened, and before that it looks into an empty world,
    /// where every item is unknown and the list stays empty.
    /// </summary>
    public static void ShowHint(MenuNavigationController? navigation, List<FigureData> figures, Contexts world, DropRules drops) =>
        navigation?.ShowPopup<ChestPopup>(order: 4).InitFromHint(figures, new ProductionServices { World = world, Drops = drops });

    /// <summary>The chance shown for an estimated chance: cut to a whole percent, kept within 1 to 99.</summary>
    public static int ShownPercent(float chance) => PopupItemView.ShownPercent(chance);

    /// <summary>A row's amount: one number, or the range from least to most.</summary>
    public static string AmountText(int min, int max) =>
        min == max ? min.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", min, max);

    /// <summary>Shows a chest of the field, with the button that opens it.</summary>
    public void Init(ProductionServices services, Contexts contexts, GameEntity chest)
    {
        _services = services;
        CancelAsyncChanceCalculate();
        _setFigures.Clear();
        _showNextChest.SceneObject.SetActive(false);
        _openChestButton.SceneObject.SetActive(true);
        _contexts = contexts;
        _currentChest = chest;
        _chestData = chest.chestData.ChestData;
        _minAmountOfExtra = chest.chestData.MinAmountOfExtra;
        _maxAmountOfExtra = chest.chestData.MaxAmountOfExtra;
        SetPicture(chest.hasPathToTexture ? chest.pathToTexture.PathToTexture : null);
        var view = CreateChestView();
        chest.ReplaceItemsView(view);
        CreateChestItems(view);
        _chestName.Text = (chest.hasFigureParameters ? chest.figureParameters.FigureName : "").Tr();
        Quillmoor.Engine.Diagnostics.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Chest popup: {0} rows", _chestItems.Count));
        Init();
    }

    /// <summary>
    /// Shows chest definitions as a hint, one after another, without an open button. The services say what the rows'
    /// ids stand for; without them, the set the popup was last given does.
    /// </summary>
    public void InitFromHint(List<FigureData> figures, ProductionServices? services = null)
    {
        _services = services ?? _services;
        _setFigures.Clear();
        _setFigures.AddRange(figures.Where(f => f.ChestData is not null));
        _setIndex = 0;
        _currentChest = null;
        _showNextChest.SceneObject.SetActive(_setFigures.Count > 1);
        _openChestButton.SceneObject.SetActive(false);
        if (_setFigures.Count > 0)
        {
            ShowChestInfoView(_setFigures[0]);
            Quillmoor.Engine.Diagnostics.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Chest hint: {0}, {1} rows",
                _setFigures[0].EntityID, _chestItems.Count));
        }
        Init();
    }

    public void ShowNextChestInfo()
    {
        if (_setFigures.Count == 0)
        {
            return;
        }
        _setIndex = _setIndex >= _setFigures.Count - 1 ? 0 : _setIndex + 1;
        ShowChestInfoView(_setFigures[_setIndex]);
    }

    /// <summary>Rolls the chest's contents once and asks for their collection onto the field.</summary>
    public void OpenChest()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        if (_currentChest is not { isEnabled: true, hasChestData: true } chest || _contexts is null)
        {
            return;
        }
        if (!chest.isRandomItemsSelected)
        {
            var rolled = ExtensionMethods.PickRandomFromList(
                _chestData.Where(i => _services.MayDropId(i.ItemId)).ToList(), ExtensionMethods.RangeInclusive(_minAmountOfExtra, _maxAmountOfExtra));
            _chestData.Clear();
            _chestData.AddRange(rolled);
            chest.isRandomItemsSelected = true;
        }
        MenuNavigationController?.HidePopup(this, null, false);
        if (FreeFieldCells.Count(_contexts.game, _services.Basement) > 0)
        {
            _services.Bus.CheckPredicates(PredicateType.OpenChest, chest, null, null, true, chest);
            TravelStatistics.Count(_services.Player, _services.SceneType(), stats => stats.OpenedChests++);
        }
        _contexts.collectMaterials.CreateEntity().AddSelectItemsToCollect(chest);
    }

    public override void OnBackButtonClick()
    {
        _setFigures.Clear();
        CancelAsyncChanceCalculate();
        MenuNavigationController?.HidePopup(this, null, false);
    }

    protected override void Update()
    {
        base.Update();
        if (_dropChances is not { Shown: false } handOver)
        {
            return;
        }
        _sincePoll += Runtime.Clock.UnscaledDeltaTime;
        if (_sincePoll < 1f && handOver.Result is null)
        {
            return;
        }
        _sincePoll = 0f;
        if (handOver.Result is { } chances)
        {
            UpdateDropChances(chances);
            handOver.Shown = true;
            Quillmoor.Engine.Diagnostics.Log.Info("Chest odds: " + string.Join(" ", _chestItems.Select(r => r.DropChanceText)));
        }
    }

    private void ShowChestInfoView(FigureData figure)
    {
        CancelAsyncChanceCalculate();
        _chestData = figure.ChestData!.ChestItemData;
        _minAmountOfExtra = figure.ChestData.MinItemAmount;
        _maxAmountOfExtra = figure.ChestData.MaxItemAmount;
        SetPicture(figure.TextureLocation);
        CreateChestItems(CreateChestView());
        _chestName.Text = (figure.FigureName ?? "").Tr();
    }

    // The rows of the items that may drop now: unknown ids are logged, items not yet open to the player get no row.
    private List<string> CreateChestView()
    {
        var view = new List<string>();
        _extendedChestData = new List<ExtendedChestItemData>();
        foreach (var entry in _chestData)
        {
            var definition = _services.Definition(entry.ItemId);
            if (definition is null)
            {
                Quillmoor.Engine.Diagnostics.Log.Warning("Cant find chest item with id " + entry.ItemId);
                continue;
            }
            if (definition is not FigureData figure || !_services.MayDrop(figure))
            {
                continue;
            }
            view.Add(definition.TextureLocation ?? "");
            _extendedChestData.Add(new ExtendedChestItemData(entry.DropRate, entry.MinAmount, entry.MaxAmount));
        }
        return view;
    }

    private void CreateChestItems(List<string> paths)
    {
        RemoveChestItems();
        var calculate = _minAmountOfExtra < paths.Count;
        if (calculate)
        {
            RunChanceCalculation();
        }
        for (var i = 0; i < paths.Count; i++)
        {
            var row = PopupItemView.Build(_look, _chestItemsContainer);
            var rect = row.SceneObject.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.AnchoredPosition = new Vector2((i % RowsPerLine + 0.5f) * RowSize.X, -(i / RowsPerLine + 0.5f) * RowSize.Y);
            var data = _extendedChestData[i];
            row.Init(paths[i], AmountText(data.MinDrop, data.MaxDrop), text => text);
            // A chest that gives all it lists needs no calculation: every row is sure.
            if (calculate)
            {
                row.SetLoadingState(true);
            }
            else
            {
                row.UpdateDropChance(1f, NoChanceCalculation: true);
            }
            _chestItems.Add(row);
        }
    }

    private void RunChanceCalculation()
    {
        var weights = _extendedChestData.Select(d => (float)d.DropRate).ToList();
        var (least, most) = (_minAmountOfExtra, _maxAmountOfExtra);
        _cancelTokenSource = new CancellationTokenSource();
        var token = _cancelTokenSource.Token;
        var handOver = new ChanceHandOver();
        handOver.Task = Task.Run(async () =>
        {
            var result = await WeightsAndNumberOfSlotsProbability.CalculateBySimulation(weights, least, most, token).ConfigureAwait(false);
            if (result is not null)
            {
                handOver.Result = result;
            }
        }, CancellationToken.None);
        _dropChances = handOver;
        _sincePoll = 0f;
    }

    private void UpdateDropChances(IReadOnlyList<(float Weight, float Chance)> chances)
    {
        for (var i = 0; i < _chestItems.Count && i < chances.Count; i++)
        {
            _chestItems[i].UpdateDropChance(chances[i].Chance);
        }
    }

    private void CancelAsyncChanceCalculate()
    {
        _cancelTokenSource?.Cancel();
        _cancelTokenSource?.Dispose();
        _cancelTokenSource = null;
        _dropChances = null;
    }

    private void RemoveChestItems()
    {
        foreach (var row in _chestItems)
        {
            row.SceneObject.Destroy();
        }
        _chestItems.Clear();
    }

    private void SetPicture(string? path)
    {
        if (!string.IsNullOrEmpty(path) && ContextExtensions.IsSafeAssetKey(path))
        {
            _chestImage.Sprite = _look.Sprite(path);
        }
    }

    /// <summary>One row's drop rate and amount range.</summary>
    public readonly record struct ExtendedChestItemData(int DropRate, int MinDrop, int MaxDrop);

    // The worker writes the whole result once; the main thread reads it only after it is there.
    private sealed class ChanceHandOver
    {
        private volatile List<(float Weight, float Chance)>? _result;

        public List<(float Weight, float Chance)>? Result
        {
            get => _result;
            set => _result = value;
        }

        public Task? Task { get; set; }

        public bool Shown { get; set; }
    }
}
