using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.Ranking;

namespace hole.defaultgame;

/// <summary>
/// The classic mode's match interface: so far what the match manager and its clock talk to (the
/// timer, the alerts, the death view, the live ranking, the play button, the half-time banner and
/// the game-over leaderboard's holes). The full screens come with the match interface.
/// </summary>
public class UIManager : BaseUIManager
{
    /// <summary>
    /// Without its break screen the half-time break holds this many seconds of game time and then
    /// ends by itself, so that a match can go on.
    /// </summary>
    public const float DefaultBreakSeconds = 3f;

    public EditorReferences references = new();

    /// <summary>How long a break holds when the scene has no break screen.</summary>
    public float halfTimeBreakSeconds = DefaultBreakSeconds;

    private readonly List<Hole> _gameOverHoles = new();
    private Routine? _breakRoutine;

    /// <summary>The interface of the running classic match, or null.</summary>
    public static UIManager? Instance { get; private set; }

    public UIDeath? DeathComponent => references.death;

    public ImprovedUiRealtimeRankingView? RealtimeRanking => references.realtimeRanking;

    /// <summary>The seconds-to-break the half-time banner last showed; null while it is hidden.</summary>
    public int? HalfTimeBannerSeconds { get; private set; }

    /// <summary>The holes of the game-over leaderboard, best first.</summary>
    public IReadOnlyList<Hole> GameOverHoles => _gameOverHoles;

    /// <summary>Whether the end of the match was told, with the player's rank and whether it was eaten.</summary>
    public (bool Eaten, int Rank)? GameEndShown { get; private set; }

    /// <summary>Play has begun; the in-play interface shows.</summary>
    public void OnActualGameplayStart(bool slotMachineEnabled)
    {
        if (IsAlive(gameplayRoot)) gameplayRoot!.SetActive(true);
        if (IsAlive(references.playButton)) references.playButton!.SetActive(false);
    }

    /// <summary>The match waits for the play button instead of counting down.</summary>
    public void ShowPlayButton()
    {
        if (IsAlive(references.playButton)) references.playButton!.SetActive(true);
    }

    /// <summary>The play button was pressed.</summary>
    public void OnPlayButtonClicked()
    {
        if (IsAlive(references.playButton)) references.playButton!.SetActive(false);
    }

    /// <summary>The button's handler in the scene.</summary>
    public void CALLBACK_BUTTON_Play() => GameManager.InstanceMode?.OnPlayButtonClicked();

    /// <summary>The off-screen indicators go on once the countdown is over.</summary>
    public void EnableIndicators()
    {
        if (IsAlive(m_IndicatorsComponent)) m_IndicatorsComponent!.Enabled = true;
    }

    /// <summary>
    /// The half-time banner counts the seconds to the break; at 0 the break screen shows. Without a
    /// break screen in the scene the break ends by itself after <see cref="halfTimeBreakSeconds"/>.
    /// </summary>
    public void ShowHalfTime(int secondsBeforeBreak)
    {
        HalfTimeBannerSeconds = secondsBeforeBreak;
        if (IsAlive(references.halfTimeBanner)) references.halfTimeBanner!.SetActive(secondsBeforeBreak > 0);
        if (references.halfTimeBannerText is { } text && IsAlive(text)) text.Content = secondsBeforeBreak.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (secondsBeforeBreak > 0) return;
        if (IsAlive(HalfTime))
        {
            HalfTime!.SetActive(true);
            return;
        }

        if (_breakRoutine is { IsDone: false }) return;
        _breakRoutine = StartRoutine(EndBreakLater());
    }

    public void HideHalfTimeBanner()
    {
        HalfTimeBannerSeconds = null;
        if (IsAlive(references.halfTimeBanner)) references.halfTimeBanner!.SetActive(false);
    }

    /// <summary>The game-over leaderboard's rows, in the final order.</summary>
    public void FillGameOverLeaderboard(IReadOnlyList<Hole> sortedHoles)
    {
        _gameOverHoles.Clear();
        _gameOverHoles.AddRange(sortedHoles);
    }

    public override void OnGameEnd(bool eaten, int position)
    {
        base.OnGameEnd(eaten, position);
        GameEndShown = (eaten, position);
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator EndBreakLater()
    {
        // The break starts on the clock's same tick, right after this call.
        yield return null;
        yield return new WaitForSeconds(halfTimeBreakSeconds);
        HideHalfTime(true);
    }

    /// <summary>Set in the mode's scene.</summary>
    public class EditorReferences
    {
        public UIDeath? death;
        public ImprovedUiRealtimeRankingView? realtimeRanking;
        public SceneObject? playButton;
        public SceneObject? halfTimeBanner;
        public Text? halfTimeBannerText;
    }
}
