using System.Globalization;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Kit.Ads;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace Map4X;

/// <summary>
/// Back home after a match that won units for the occupation: the units count down while the tile
/// fills by as much and they fly to home's occupation panel; a video offers a further share of the
/// tile's power; continue leads to the map once the tile is full, else home. The units were
/// already added when the match ended: this only shows them.
/// </summary>
public class Map4XOccupationPostGame : Behaviour
{
    public const string ContinueText = "继续";
    public const string GiveUpText = "放弃";
    public const float CountDelay = 0.3f;
    public const float CountSeconds = 2f;
    public const float TileDelay = 1f;
    public const float ParticlesDelay = 0.1f;
    public const float GiveUpDelay = 3f;

    public SceneObject? _unitsLabel;
    public Text? _textUnits;
    public RVButton? _rvButton;
    public Text? _rvButtonText;
    public SceneObject? _continueButton;
    public Map4XFlyingParticles? _flyingParticleSystem;
    public Transform? attractor;
    public Text? _continueButtonText;

    public bool _lastGameWon;

    /// <summary>Home's occupation panel animation (the home scene answers).</summary>
    public Action? playOccupationPanelAnimation;

    /// <summary>Where on home the units fly to (the home scene answers).</summary>
    public Func<Transform?>? occupationParticlesTarget;

    private RVButton? _subscribed;
    private Tween? _count;
    private Tween? _giveUp;

    private static Map4XPlayer? Local => Map4XManager.Instance?.Progress?.LocalPlayer;

    private static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Record =>
        ABTestLoader.Instance?.Map4XConfig ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig();

    protected override void OnEnable()
    {
        GlobalBus.Register<OnOccupationFinished>(OnOccupationFinished);
        _subscribed = _rvButton;
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted += OnRVCompleted;
            _subscribed.OnRVButtonClicked += OnRVButtonClicked;
        }
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnOccupationFinished>(OnOccupationFinished);
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted -= OnRVCompleted;
            _subscribed.OnRVButtonClicked -= OnRVButtonClicked;
        }

        _subscribed = null;
        _count?.Kill();
        _giveUp?.Kill();
    }

    /// <summary>Starts the overlay with the units the match added and whether the player's hole lived.</summary>
    public void Init(int units, bool lastGameWon)
    {
        _lastGameWon = lastGameWon;
        SetUnits(units);
        _unitsLabel?.SetActive(true);
        _rvButton?.SceneObject.SetActive(false);
        _continueButton?.SetActive(false);
        if (_rvButtonText is not null)
            _rvButtonText.Content = string.Format(CultureInfo.InvariantCulture, "+{0}%", (int)MathF.Round(Record.occupationPostGameRVPercentage * 100f, MidpointRounding.ToEven));
        Animate(units, FirstPassEnded);
    }

    /// <summary>One count-and-fill: the panel animates, the tile fills the last <paramref name="units"/>, the label counts down and the units fly.</summary>
    public void Animate(int units, Action? onFinished)
    {
        playOccupationPanelAnimation?.Invoke();
        Map4XMainMenu.Instance?.ProgressionTile?.UpdateProgressAnimated(units, onFinished, TileDelay);
        _count?.Kill();
        _count = Tween.Value((float)units, 0f, CountSeconds, v => SetUnits((int)MathF.Round(v, MidpointRounding.ToEven))).SetDelay(CountDelay);
        PlayParticles();
    }

    public void PlayParticles()
    {
        Tween.DelayedCall(ParticlesDelay, () =>
        {
            if (!IsAlive(this)) return;
            if (attractor is not null && occupationParticlesTarget?.Invoke() is { } target) attractor.Position = target.Position;
            _flyingParticleSystem?.Play();
        });
    }

    /// <summary>After the match's units: continue when the tile is full; else the video offer, and after 3 s the way out.</summary>
    private void FirstPassEnded()
    {
        if (!IsAlive(this)) return;
        _unitsLabel?.SetActive(false);
        if (Local is { IsTileOccupationIsFinished: true })
        {
            ShowContinue(ContinueText);
            return;
        }

        _rvButton?.SceneObject.SetActive(true);
        _giveUp?.Kill();
        _giveUp = Tween.DelayedCall(GiveUpDelay, () =>
        {
            if (IsAlive(this) && _continueButton is { ActiveSelf: false }) ShowContinue(GiveUpText);
        });
    }

    private void SecondPassEnded()
    {
        if (!IsAlive(this)) return;
        _unitsLabel?.SetActive(false);
        ShowContinue(ContinueText);
    }

    public void OnRVButtonClicked(bool _) => Map4XAnalytics.TrackOccupationPostGame(UserAction.RV, Step.ButtonClick, _lastGameWon);

    /// <summary>A watched video adds its share of the tile's power (capped at what is missing) and fills the tile again.</summary>
    public void OnRVCompleted(bool success)
    {
        if (!success || Local is not { } local || Map4XManager.Instance is not { } manager) return;
        Map4XAnalytics.TrackOccupationPostGame(UserAction.RV, Step.ApplyResult, _lastGameWon);
        var extra = (int)MathF.Round(Record.occupationPostGameRVPercentage * local.UnoccupiedTilePower, MidpointRounding.ToEven);
        var before = local.currentOccupationProgress;
        local.ApplyTileOccupationIncome(extra);
        var added = local.currentOccupationProgress - before;
        _giveUp?.Kill();
        _rvButton?.SceneObject.SetActive(false);
        _continueButton?.SetActive(false);
        SetUnits(added);
        _unitsLabel?.SetActive(true);
        manager.UnitsReceivedFromGamePlay = added;
        Animate(added, SecondPassEnded);
        manager.UnitsReceivedFromGamePlay = 0;
    }

    public void OnContinueButtonPressed()
    {
        Map4XAnalytics.TrackOccupationPostGame(UserAction.Close, Step.ButtonClick, _lastGameWon);
        _giveUp?.Kill();
        Map4XMainMenu.Instance?.FinishProgressionTileFilling();
    }

    private void OnOccupationFinished(OnOccupationFinished _) => _rvButton?.SceneObject.SetActive(false);

    private void ShowContinue(string text)
    {
        if (_continueButtonText is not null) _continueButtonText.Content = text;
        _continueButton?.SetActive(true);
    }

    private void SetUnits(int units)
    {
        if (_textUnits is not null) _textUnits.Content = units.ToString(CultureInfo.InvariantCulture);
    }
}
