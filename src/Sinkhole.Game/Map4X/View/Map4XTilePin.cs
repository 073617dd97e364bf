using Map4X.Events;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using W.Scripts.UI.Pins;
using Oxygen;

namespace Map4X;

/// <summary>
/// The label that floats over a tile and says what the tile is: a capital with its owner's name,
/// an offered tile, an occupation or an expedition with its countdown, a conquerable rival tile.
/// The tile visual chooses the pin's type; the pin fills itself from the model every frame. The
/// label stays flat on the screen, so it reads from any camera angle.
/// </summary>
public class Map4XTilePin : Behaviour
{
    public const string AvailableForOccupationText = "占领下一个！";
    public const string BeingOccupiedText = "占领中...";
    public const string AvailableForConquerText = "已占领！";
    public const string ExpeditionAvailableText = "开始远征！";

    /// <summary>The pin's plate and text (its backgrounds, texts and countdowns in one label).</summary>
    public WorldText? _label;

    /// <summary>The badge beside the label: the capital's affordable upgrade or a finished expedition to claim.</summary>
    public WorldText? _claimableNotificationBadge;

    /// <summary>The currencies of the capital's last production cycle, shown for a moment.</summary>
    public WorldText? _productionResources;

    /// <summary>One object per expedition grade.</summary>
    public List<SceneObject> _expeditionPinGrades = [];

    /// <summary>How far a capital's label rises on the screen (reference pixels), to clear the castle.</summary>
    public float capitalLift = 80f;

    /// <summary>Seconds the production burst stays up.</summary>
    public float productionBurstSeconds = 2f;

    private Map4XTileVisual.Type _type = Map4XTileVisual.Type.Undefined;
    private Map4XTile? _tile;
    private int _pinOwnerId;
    private float _alpha = 1f;
    private Color _background = Color.White;
    private float _burstLeft;

    public Map4XTileVisual.Type PinType => _type;

    public int PinOwnerId => _pinOwnerId;

    /// <summary>What the pin reads now.</summary>
    public string Text => _label?.Text ?? "";

    /// <summary>The alpha factor of the pin (1, or a quarter per fade).</summary>
    public float Alpha => _alpha;

    public bool IsBadgeShown => _claimableNotificationBadge is { } badge && badge.SceneObject.ActiveSelf;

    private static Map4XProgress? Progress => Map4XManager.Instance?.Progress;

    private static Map4XPlayer? LocalPlayer => Progress?.LocalPlayer;

    private static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Record =>
        ABTestLoader.Instance?.Map4XConfig ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig();

    private Map4XPlayer? Owner => Progress?.GetPlayer(_pinOwnerId);

    protected override void OnEnable()
    {
        GlobalBus.Register<OnProductionUpgradeStarted>(OnProductionUpgradeStarted);
        GlobalBus.Register<OnProductionUpgradeFinished>(OnProductionUpgradeFinished);
        GlobalBus.Register<OnProductionCycleFinished>(OnProductionCycleFinished);
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnProductionUpgradeStarted>(OnProductionUpgradeStarted);
        GlobalBus.Unregister<OnProductionUpgradeFinished>(OnProductionUpgradeFinished);
        GlobalBus.Unregister<OnProductionCycleFinished>(OnProductionCycleFinished);
    }

    /// <summary>Shows the pin as <paramref name="type"/> for the tile and its owner <paramref name="playerId"/>.</summary>
    public void ShowAs(Map4XTileVisual.Type type, Map4XTile tile, int playerId)
    {
        _type = type;
        _tile = tile;
        _pinOwnerId = playerId;
        SceneObject.SetActive(true);

        _alpha = 1f;
        _background = Map4XMainMenu.Instance?.GetPlayerVisualInfo(playerId).pinBackgroundColor ?? Color.White;
        _claimableNotificationBadge?.SceneObject.SetActive(false);
        _productionResources?.SceneObject.SetActive(false);
        _burstLeft = 0f;
        foreach (var grade in _expeditionPinGrades) grade?.SetActive(false);

        if (_label is not null)
        {
            var capital = type is Map4XTileVisual.Type.CapitalLocalPlayer or Map4XTileVisual.Type.CapitalEnemyPlayer;
            _label.ScreenOffset = new System.Numerics.Vector2(0f, capital ? capitalLift : 0f);
        }

        var tileOwner = Progress?.GetPlayer(tile.OwnerId) ?? Owner;
        switch (type)
        {
            case Map4XTileVisual.Type.CapitalLocalPlayer:
                SetText(tileOwner?.PlayerNickname ?? "");
                break;
            case Map4XTileVisual.Type.CapitalEnemyPlayer:
                SetText(tileOwner?.PlayerNickname ?? "");
                break;
            case Map4XTileVisual.Type.AvailableForOccupation:
                SetText(AvailableForOccupationText);
                break;
            case Map4XTileVisual.Type.BeingOccupiedByLocalPlayer:
                SetText("");
                break;
            case Map4XTileVisual.Type.BeingOccupiedByEnemyPlayer:
                SetText(BeingOccupiedText);
                break;
            case Map4XTileVisual.Type.AvailableForConquer:
                SetText(AvailableForConquerText);
                break;
            case Map4XTileVisual.Type.ExpeditionAvailable:
                SetText(ExpeditionAvailableText);
                ShowExpeditionPinGrade(Owner?.GetExpedition(tile.Position)?.Grade ?? 0);
                break;
            case Map4XTileVisual.Type.ExpeditionInProgress:
                SetText("");
                ShowExpeditionPinGrade(Owner?.GetExpedition(tile.Position)?.Grade ?? 0);
                break;
            case Map4XTileVisual.Type.Undefined:
                Log.Error("Trying to show a pin as undefined type. Hide it instead.");
                SceneObject.SetActive(false);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }

        Refresh();
    }

    public void Hide()
    {
        _type = Map4XTileVisual.Type.Undefined;
        SceneObject.SetActive(false);
    }

    public void ShowExpeditionPinGrade(int grade)
    {
        foreach (var o in _expeditionPinGrades) o?.SetActive(false);
        if (_expeditionPinGrades.Count == 0) return;
        if (grade < 0 || grade >= _expeditionPinGrades.Count)
        {
            Log.Error(string.Format("Trying to show an expedition pin with grade {0} which is out of range.", grade));
            grade = 0;
        }

        _expeditionPinGrades[grade]?.SetActive(true);
    }

    /// <summary>The local player can pay the next production level's upgrade.</summary>
    public static bool CanUpgradeProduction()
    {
        if (LocalPlayer is not { } local) return false;
        var price = local.GetNextProductionInfo().upgradeData;
        return CurrencyV2Controller.GetCurrencyAmount(price.currencyType) >= price.quantity;
    }

    public void FadeOut() => SetAlpha(_alpha * Map4XTileVisual.FadeOutPercentage);

    public void FadeIn() => SetAlpha(_alpha / Map4XTileVisual.FadeOutPercentage);

    /// <summary>"hh:mm:ss" of a span: the hours within the day, then minutes and seconds.</summary>
    public static string FormatTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0d, Math.Ceiling(seconds)));
        return string.Format("{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    protected override void Update()
    {
        Refresh();
        if (_burstLeft > 0f)
        {
            _burstLeft -= Sinkhole.Engine.Timing.Time.DeltaTime;
            if (_burstLeft <= 0f) _productionResources?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Reads the model for the three timed types; the others cost nothing.</summary>
    public void Refresh()
    {
        switch (_type)
        {
            case Map4XTileVisual.Type.CapitalLocalPlayer when LocalPlayer is { } local:
                if (local.IsProductionUpgradeInProgress)
                {
                    var duration = local.GetNextProductionInfo().upgradeDuration;
                    SetText(FormatTime(duration - local.ProductionUpgradeSecondsPassed));
                }
                else
                {
                    SetText(local.PlayerNickname);
                    _claimableNotificationBadge?.SceneObject.SetActive(CanUpgradeProduction());
                }

                break;
            case Map4XTileVisual.Type.BeingOccupiedByLocalPlayer when LocalPlayer is { } local:
                SetText(FormatTime(local.CalculateOccupationTime(-1, out _)));
                break;
            case Map4XTileVisual.Type.ExpeditionInProgress:
                if (_tile is null || Owner?.GetExpedition(_tile.Position) is not { } expedition)
                {
                    Log.Error("Expedition is null!");
                    return;
                }

                if (expedition.HasFinished)
                {
                    SetText("");
                    _claimableNotificationBadge?.SceneObject.SetActive(true);
                }
                else SetText(FormatTime((expedition.FinishTimestamp - ServiceLocator.TimeProvider.LocalNow).TotalSeconds));
                break;
        }
    }

    private void OnProductionUpgradeStarted(OnProductionUpgradeStarted e)
    {
        if (_type == Map4XTileVisual.Type.CapitalLocalPlayer && e.PlayerId == LocalPlayer?.PlayerId) _claimableNotificationBadge?.SceneObject.SetActive(false);
    }

    private void OnProductionUpgradeFinished(OnProductionUpgradeFinished e)
    {
        if (_type == Map4XTileVisual.Type.CapitalLocalPlayer && e.PlayerId == LocalPlayer?.PlayerId) Refresh();
    }

    // The capital shows what its cycle just produced, for a moment.
    private void OnProductionCycleFinished(OnProductionCycleFinished e)
    {
        if (_type != Map4XTileVisual.Type.CapitalLocalPlayer || LocalPlayer is not { } local || _productionResources is null) return;
        var rates = local.GetCurrentProductionInfo().productionRatesData;
        _productionResources.Text = string.Join("  ", Array.ConvertAll(rates, r => CurrencyPin.SignedShort(r.quantity)));
        _productionResources.SceneObject.SetActive(false);
        _productionResources.SceneObject.SetActive(true);
        _burstLeft = productionBurstSeconds;
    }

    private void SetText(string text)
    {
        if (_label is null) return;
        _label.Text = text;
        ApplyColours();
    }

    private void SetAlpha(float alpha)
    {
        _alpha = Math.Clamp(alpha, 0f, 1f);
        ApplyColours();
    }

    private void ApplyColours()
    {
        if (_label is null) return;
        _label.PlateColor = string.IsNullOrEmpty(_label.Text) ? Color.Clear : _background.WithAlpha(_background.A * _alpha);
        _label.Color = Color.White.WithAlpha(_alpha);
        _label.OutlineColor = _label.OutlineColor.WithAlpha(_alpha);
    }
}
