/*
 * Keeps a single audio button object per run and ties it to the match's static events. The first
 * instance to wake registers itself, survives scene loads and subscribes; a later one destroys
 * itself before subscribing. Start, end, respawn and clock events maintain the round's flags and
 * lead to Hide, which acts only while the button counts as showing.
 */
using System.Runtime.CompilerServices;
using hole.defaultgame;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>
/// A rewarded-video audio button kept across scene loads. It follows the classic match's clock to
/// hide itself, but <see cref="ShowButton"/> does nothing, so it never becomes visible.
/// </summary>
public class AudioRvButton : Behaviour
{
    // Per run, so a button of an earlier run never counts as the survivor.
    private static readonly HostScoped<StrongBox<AudioRvButton?>> _instance = new(static () => new StrongBox<AudioRvButton?>());

    public Button? button;
    public SceneObject? buttonObject;
    public RectTransform? buttonRect;
    public float defaultPositionX;
    public float visiblePositionX;

    private bool _buttonShowing;
    private bool _usedThisRound;
    private bool _gameEnded;
    /// <summary>
    /// Set only at the end of a full Awake, so a rejected duplicate has nothing to undo in
    /// OnDestroy.
    /// </summary>
    private bool subscribed;

    /// <summary>
    /// A destroyed button reads as null, which lets the next one to wake take its place.
    /// </summary>
    public static AudioRvButton? Instance => IsAlive(_instance.Value.Value) ? _instance.Value.Value : null;

    public bool UsedThisRound => _usedThisRound;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance.Value.Value = this;
        DontDestroyOnLoad(SceneObject);
        buttonObject?.SetActive(false);
        button?.OnClick.AddListener(OnClick);
        GameManager.OnGameTimeChanged += OnGameTimeChanged;
        GameManager.OnGameStarted += OnGameStarted;
        GameManager.OnGameEnded += OnGameEnded;
        Hole.Respawned += OnRespawn;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the survivor's registration.
        if (ReferenceEquals(_instance.Value.Value, this)) _instance.Value.Value = null;
        if (!subscribed) return;
        button?.OnClick.RemoveListener(OnClick);
        // Static events would otherwise keep calling into the destroyed button.
        GameManager.OnGameTimeChanged -= OnGameTimeChanged;
        GameManager.OnGameStarted -= OnGameStarted;
        GameManager.OnGameEnded -= OnGameEnded;
        Hole.Respawned -= OnRespawn;
    }

    /// <summary>Kept dormant: the button is never offered.</summary>
    public void ShowButton()
    {
    }

    public void OnClick()
    {
        if (!_buttonShowing) return;
        _usedThisRound = true;
        Hide();
    }

    private void OnGameStarted()
    {
        _usedThisRound = false;
        _gameEnded = false;
    }

    private void OnGameEnded()
    {
        _gameEnded = true;
        Hide();
    }

    private void OnRespawn() => _gameEnded = false;

    private void OnGameTimeChanged(float seconds)
    {
        // Both bounds are inclusive: 20 and 5 leave the button alone, while 20.1 or 4.9 hides it.
        // After the end of a game the clock is ignored until a start or a respawn.
        if (_gameEnded || seconds is >= 5f and <= 20f) return;
        Hide();
    }

    private void Hide()
    {
        if (!_buttonShowing) return;
        // Cleared before the slide begins, so further clock changes during those 0.4 s don't start
        // it again.
        _buttonShowing = false;
        if (buttonRect is null)
        {
            buttonObject?.SetActive(false);
            return;
        }

        var target = buttonRect.AnchoredPosition with { X = defaultPositionX };
        buttonRect.TweenAnchorPos(target, 0.4f).OnComplete(() => buttonObject?.SetActive(false));
    }
}
