using System.Globalization;

/// <summary>
/// The loading screen: a progress bar over the load's <see cref="LoadCounter.LoadedEntities"/> against its maximum, an info
/// label and a percentage label. Below 90 % of the maximum the bar creeps on by itself, 1 % of the maximum a
/// second, never past 90 %; every real increase of the value takes back that much of the creep.
/// </summary>
public sealed class ShellLoadingScreen(LoadCounter load)
{
    private const float CreepLimit = 0.9f;
    private const float CreepPerSecond = 0.01f;

    private float _maxValue = 1f;
    private float _creep;
    private float _lastValue;
    private int _percent;
    private string _infoText = "";

    public bool IsShown { get; private set; }

    public SceneType BackgroundScene { get; private set; } = SceneType.HomeScene;

    public string BackgroundDataName { get; private set; } = GameModel.MainDataName;

    /// <summary>The bar's maximum as last set.</summary>
    public float MaxValue => _maxValue;

    /// <summary>What the bar shows: the value plus the creep.</summary>
    public float BarValue { get; private set; }

    /// <summary>The bar's fill from 0 to 1.</summary>
    public float Fill => _maxValue <= 0f ? 0f : Math.Clamp(BarValue / _maxValue, 0f, 1f);

    /// <summary>The percentage label, "0%" to "100%".</summary>
    public string PercentText { get; private set; } = "0%";

    /// <summary>The info label: the last info text followed by ":".</summary>
    public string InfoLabel => _infoText.Length == 0 ? "" : _infoText + ":";

    public string InfoText => _infoText;

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    public void ChangeInfoText(string text) => _infoText = text;

    /// <summary>Takes the load's <see cref="LoadCounter.EntitiesToLoad"/> as the bar's maximum and starts the creep anew.</summary>
    public void SetSliderMaxValue()
    {
        _maxValue = Math.Max(0, load.EntitiesToLoad);
        _creep = 0f;
        _lastValue = load.LoadedEntities;
        Refresh();
    }

    public void SetDefaultBackImage() => SetLoadScreenSprite(GameModel.MainDataName, SceneType.HomeScene);

    public void SetLoadScreenSprite(string dataName, SceneType sceneType)
    {
        BackgroundDataName = dataName;
        BackgroundScene = sceneType;
    }

    /// <summary>Advances the creep by <paramref name="deltaTime"/> seconds and refreshes the labels.</summary>
    public void Update(float deltaTime)
    {
        var value = load.LoadedEntities;
        if (value > _lastValue)
        {
            _creep = Math.Max(0f, _creep - (value - _lastValue));
        }
        _lastValue = value;
        var limit = CreepLimit * load.EntitiesToLoad;
        if (value < limit)
        {
            _creep = Math.Min(_creep + CreepPerSecond * load.EntitiesToLoad * deltaTime, Math.Max(0f, limit - value));
        }
        else
        {
            _creep = 0f;
        }
        Refresh();
    }

    private void Refresh()
    {
        BarValue = load.LoadedEntities + _creep;
        var percent = Math.Clamp(_maxValue <= 0f ? 0 : (int)Math.Round(BarValue / _maxValue * 100f), 0, 100);
        // Made anew only when it changes: the screen refreshes every frame, shown or not.
        if (percent != _percent)
        {
            _percent = percent;
            PercentText = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
