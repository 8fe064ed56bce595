using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The locks over a half-opened sector: one lock icon per opening condition. It decides what a tap on the sector
/// or on a lock does (explain what is missing, ask for the price, or open), starts the opening of every lock when
/// all conditions hold, and asks the field to open the sector when the first lock has finished its move.
/// </summary>
public sealed class LockedSectorIconView : Component, Observer
{
    public static readonly Vector2 Offset = new(0f, 0.9f);
    public static readonly Vector2 Size = new(520f, 200f);
    public const float IconSpacing = 160f;

    private AreaServices _areas = new();
    private GameEntity? _sectorEntity;
    private SectorData? _sectorData;
    private readonly List<LockIcon> _createdIcons = new();
    private Transform? _iconParent;
    private bool _opened;

    /// <summary>True from <see cref="Init"/> until every icon is made.</summary>
    public bool isCreating;

    public IReadOnlyList<LockIcon> CreatedIcons => _createdIcons;

    public GameEntity? SectorEntity => _sectorEntity;

    public Vector2 FieldPosition => Transform.Position is var p ? new Vector2(p.X, p.Y) : Vector2.Zero;

    /// <summary>Puts the locks of a half-opened sector over the sector entity's view, once.</summary>
    public static void Show(GameEntity sector, AreaServices areas)
    {
        if (sector.hasLockedSectorIcon || WorldViewParts.ViewOf(sector) is not { } view)
        {
            return;
        }
        var locks = Create(view, areas);
        WorldViewOwner.Tie(locks.SceneObject, sector, view);
        sector.AddLockedSectorIcon(locks);
        locks.Init(sector);
    }

    /// <summary>Takes the locks off a sector entity that shows them, once it opens.</summary>
    public static void Hide(GameEntity sector)
    {
        if (!sector.hasLockedSectorIcon)
        {
            return;
        }
        WorldViewParts.DestroyView(sector.lockedSectorIcon.LockedSectorIcon);
        sector.RemoveLockedSectorIcon();
    }

    /// <summary>Places a view over a sector entity's view; the caller gives it its entity with <see cref="Init"/>.</summary>
    public static LockedSectorIconView Create(SceneObject sectorView, AreaServices areas)
    {
        var anchor = WorldUiAnchor.Create(nameof(LockedSectorIconView), sectorView.Scene, sectorView.Transform, Offset, Size);
        var view = anchor.SceneObject.AddComponent(new LockedSectorIconView { _areas = areas });
        view._iconParent = anchor.Ui;
        return view;
    }

    protected override void Awake() => _areas.Sectors?.AddObserver(this);

    protected override void OnDestroy() => _areas.Sectors?.RemoveObserver(this);

    public void Init(GameEntity sectorEntity)
    {
        isCreating = true;
        _sectorEntity = sectorEntity;
        _sectorData = sectorEntity.hasSectorData ? sectorEntity.sectorData.SectorData : null;
        Log.Info("Lock view of " + SectorId);
        CreateLockIcons();
    }

    private string SectorId => _sectorData?.EntityID ?? string.Empty;

    private LockIcon NewIcon()
    {
        var index = _createdIcons.Count;
        return LockIcon.Build(_iconParent ?? Transform, new Vector2((index - 0.5f) * IconSpacing, 0f), _areas);
    }

    /// <summary>Makes the locks in the order level, price, pedestals, obstacle, then checks the conditions.</summary>
    public void CreateLockIcons()
    {
        if (_sectorData is not { } data)
        {
            return;
        }
        if (data.PlayerLvl != 0)
        {
            var icon = NewIcon();
            icon.Init(null, data.PlayerLvl, SectorId, OpenSectorConditions.PlayerLevel, OpenSector, this, null, CheckSectorStatus);
            icon.SetCondition(data.CompletedConditions.GetValueOrDefault(OpenSectorConditions.PlayerLevel));
            _createdIcons.Add(icon);
        }
        if (data.CurrencyData is { Amount: not 0 } price)
        {
            var icon = NewIcon();
            if (GetRequiredItemSprite(OpenSectorConditions.Currency) is not { } picture)
            {
                Log.Warning("No picture for the price of sector " + SectorId);
                return;
            }
            icon.Init(picture, price.Amount, SectorId, OpenSectorConditions.Currency, OpenSector, this, data, CheckSectorStatus);
            _createdIcons.Add(icon);
        }
        if (data.PedestalsID is { Count: > 0 })
        {
            var icon = NewIcon();
            icon.Init(GetRequiredItemSprite(OpenSectorConditions.FiledPedestals), data.PedestalsID.Count, SectorId,
                OpenSectorConditions.FiledPedestals, OpenSector, this, data, CheckSectorStatus);
            icon.SetCondition(data.CompletedConditions.GetValueOrDefault(OpenSectorConditions.FiledPedestals));
            _createdIcons.Add(icon);
        }
        if (!string.IsNullOrEmpty(data.DisassembledFigureID))
        {
            var icon = NewIcon();
            if (GetRequiredItemSprite(OpenSectorConditions.DisassembledFigure) is not { } picture)
            {
                Log.Warning("No picture for the obstacle of sector " + SectorId);
                return;
            }
            icon.Init(picture, SectorId, OpenSectorConditions.DisassembledFigure, OpenSector, this, data, CheckSectorStatus);
            icon.SetCondition(data.CompletedConditions.GetValueOrDefault(OpenSectorConditions.DisassembledFigure));
            _createdIcons.Add(icon);
        }
        Arrange();
        isCreating = false;
        // Locks whose conditions held already when they were made would never hear of a change: open them now.
        PlayOpenLockAnimation();
        _areas.Sectors?.CheckOpenedSectorCondition();
    }

    private void Arrange()
    {
        var start = -(_createdIcons.Count - 1) * IconSpacing / 2f;
        for (var i = 0; i < _createdIcons.Count; i++)
        {
            var rect = _createdIcons[i].SceneObject.RectTransform!;
            rect.AnchoredPosition = new Vector2(start + i * IconSpacing, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>The picture of a condition, from the field's sprites; none when the content names nothing that loads.</summary>
    public Sprite? GetRequiredItemSprite(OpenSectorConditions condition)
    {
        var look = _areas.Look;
        string? key = condition switch
        {
            OpenSectorConditions.FiledPedestals => PedestalPicture(),
            OpenSectorConditions.DisassembledFigure => _areas.World.game.GetEntityData(_sectorData?.DisassembledFigureID)?.TextureLocation,
            OpenSectorConditions.Currency => CurrencyPicture(),
            _ => null,
        };
        if (key == null || !ContextExtensions.IsSafeAssetKey(key))
        {
            return null;
        }
        if (look != null)
        {
            return look.Sprite(key);
        }
        // Without the UI set (a field on its own) the level's sprite folder stands in.
        return _areas.World.game.FieldLevel()?.Sprites.Load(key, null);
    }

    private string? PedestalPicture()
    {
        var first = _sectorData?.PedestalsID.FirstOrDefault();
        if (string.IsNullOrEmpty(first))
        {
            return null;
        }
        return _areas.World.game.GetAllPlatformsWithSameID(first).FirstOrDefault() is { } platform && platform.hasEntityData
            ? platform.entityData.EntityData?.TextureLocation
            : null;
    }

    private string? CurrencyPicture()
    {
        if (!SectorCurrency.TryParse(_sectorData?.CurrencyData?.CurrencyType, out var type, asError: false))
        {
            return null;
        }
        return type switch
        {
            ConsumableType.Soft => "currencies/Soft",
            ConsumableType.Hard => "currencies/Hard",
            ConsumableType.Energy => "currencies/Energy",
            ConsumableType.Keys => "currencies/Keys",
            _ => null,
        };
    }

    /// <summary>The picture of the sector whose pedestal waits next for its figure, for the pedestal lock.</summary>
    public string? NextPedestalSectorIcon() => _sectorData == null ? null : PedestalSectorIcons.Next(_areas.World.game, _sectorData);

    /// <summary>A tap on the sector: true when a condition's hint was shown.</summary>
    public bool CheckSectorStatus()
    {
        if (_createdIcons.All(i => i.isOpening))
        {
            return false;
        }
        if (_createdIcons.Any(i => !i.IsConditionCompleted) && IsKeyPriced)
        {
            _areas.Sectors?.CheckOpenedSectorCondition();
        }
        if (_createdIcons.All(i => i.IsConditionCompleted))
        {
            OpeningStep();
            return false;
        }
        foreach (var icon in _createdIcons)
        {
            icon.CheckConditionStatus();
        }
        if (_createdIcons.FirstOrDefault(i => !i.IsConditionCompleted) is not { } missing)
        {
            return false;
        }
        missing.ShowConditionText(_createdIcons);
        missing.ShowCondition();
        return true;
    }

    /// <summary>A tap on one lock.</summary>
    public void CheckSectorStatus(LockIcon icon)
    {
        if (!icon.IsConditionCompleted && IsKeyPriced)
        {
            _areas.Sectors?.CheckOpenedSectorCondition();
        }
        if (!_createdIcons.All(i => i.IsConditionCompleted))
        {
            icon.CheckConditionStatus();
            icon.ShowConditionText(_createdIcons);
            icon.ShowCondition();
            return;
        }
        OpeningStep();
    }

    private bool IsKeyPriced => _sectorData?.CurrencyData?.CurrencyType == nameof(ConsumableType.Keys);

    private void OpeningStep()
    {
        if (_sectorData?.CurrencyData is not { } price)
        {
            _areas.Sectors?.CheckOpenedSectorCondition();
            return;
        }
        if (!SectorCurrency.TryParse(price.CurrencyType, out var type, asError: false))
        {
            return;
        }
        if (type == ConsumableType.Hard)
        {
            OpenWithHardPopup.Show(_areas, _sectorData, _createdIcons);
            return;
        }
        if (string.IsNullOrEmpty(_sectorData.BundlesID) || (_areas.Player?.Stats._addressableGroups?.Contains(_sectorData.BundlesID) ?? false))
        {
            OpenLocks();
        }
        else
        {
            BundlesPopup.Open(_areas.Navigation, _areas.DownloadPictures, _sectorData.BundlesID, OpenLocks);
            Log.Info("Open popUp download images");
        }
        _areas.Sectors?.CheckOpenedSectorCondition();
    }

    /// <summary>Pays the price first, checked; only a paid sector's locks start opening.</summary>
    private void OpenLocks()
    {
        if (_createdIcons.Any(i => i.isOpening))
        {
            return;
        }
        foreach (var icon in _createdIcons)
        {
            if (!icon.SpendConsumable())
            {
                return;
            }
        }
        foreach (var icon in _createdIcons.ToList())
        {
            icon.PlayOpenLockAnimation();
        }
    }

    /// <summary>The automatic opening, when a condition other than a price has become met.</summary>
    public void PlayOpenLockAnimation()
    {
        if (_createdIcons.Any(i => i.Conditions == OpenSectorConditions.Currency) || _createdIcons.Count == 0
            || _createdIcons.Any(i => !i.IsConditionCompleted || i.isOpening) || isCreating)
        {
            return;
        }
        if (!string.IsNullOrEmpty(_sectorData?.BundlesID) && !(_areas.Player?.Stats._addressableGroups?.Contains(_sectorData.BundlesID) ?? false))
        {
            var icons = _createdIcons.ToList();
            BundlesPopup.Open(_areas.Navigation, _areas.DownloadPictures, _sectorData.BundlesID, () => icons.ForEach(i => i.PlayOpenLockAnimation()));
            Log.Info("Open popUp download images");
            return;
        }
        foreach (var icon in _createdIcons.ToList())
        {
            icon.PlayOpenLockAnimation();
        }
    }

    /// <summary>A lock has finished its move; the first one that leaves every other condition met opens the sector, once.</summary>
    public void OpenSector(LockIcon icon)
    {
        _createdIcons.Remove(icon);
        if (_opened || _sectorEntity == null)
        {
            return;
        }
        var stats = _areas.Player?.Stats;
        if (stats is { _numberOfUnlockedZones: 0 })
        {
            DisableFirstSector(_areas.World);
        }
        if (!_createdIcons.All(i => i.IsConditionCompleted || i.IsSettled))
        {
            return;
        }
        _opened = true;
        _areas.World.sector.CreateEntity().AddSectorToOpen(_sectorEntity);
        AnalyticsController.SendOpenSector(SectorId);
        if (stats != null)
        {
            QueueSectorGroups(stats);
            stats._numberOfUnlockedZones++;
        }
    }

    /// <summary>The pictures of the sectors this one leads to, queued for the loads to come (one group a load).</summary>
    private void QueueSectorGroups(QMR.DataManagement.PlayerStats stats)
    {
        if (_areas.Configs?.BundlesSectorConfig._bundlesSector.GetValueOrDefault(SectorId) is not { } bundles)
        {
            return;
        }
        stats._sectorGroups ??= [];
        foreach (var id in bundles._bundlesID)
        {
            if (_areas.World.game.GetEntityData(id) is SectorData { BundlesID: { Length: > 0 } group } && !stats._sectorGroups.Contains(group))
            {
                stats._sectorGroups.Add(group);
            }
        }
    }

    /// <summary>Opens every lock as paid, after an offer bought the sector.</summary>
    public void OpenSectorFromOffer() =>
        FieldCameraController.Of(_areas.FieldCamera())?.JumpToTarget(FieldPosition, () => _createdIcons.ToList().ForEach(i => i.PlayOpenLockAnimationHardCurrencies()),
            true, false, true);

    public void OnNotify(Observable observable)
    {
        if (observable is not SectorDataController || _createdIcons.Count == 0 || !_createdIcons.All(i => i.IsConditionCompleted)
            || SectorId != FirstLaunchSectors.Hallway)
        {
            return;
        }
        if (_areas.SceneType() == SceneType.HomeScene && _areas.Player is { } player)
        {
            player.IsFirstLaunch = true;
        }
        FirstLaunchController.ShowPointerArrows(_areas.World.game, _areas.Navigation, 3);
    }

    /// <summary>The very first opening makes the seven entrance tiles of the home non-playing.</summary>
    public static void DisableFirstSector(Contexts contexts)
    {
        foreach (var tile in contexts.game.GetGroup(GameMatcher.TileParameters).GetEntities())
        {
            if (!tile.hasEntityData || tile.entityData.EntityData is not TileData data || data.Name == null || !FirstLaunchSectors.EntranceTiles.Contains(data.Name))
            {
                continue;
            }
            data.IsNonPlayingTile = true;
            data.IsFigureSpaceTile = false;
            tile.ReplaceTileParameters(true, false, false, false, false);
            tile.isNonPlayable = true;
        }
    }
}
