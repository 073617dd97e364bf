using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Modes;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>
/// The first home design's game-mode picker: a popup with a snapping horizontal list of the
/// modes shown in it. Hidden while the worlds shop or the special-mode offer applies.
/// </summary>
public class HomeModes : Behaviour
{
    public RectTransform? buttonTransfrom;
    public SceneObject? modePopupObject;
    public RectTransform? skinContentTransform;
    public SnapScrollView? scrollView;
    public HomeModeSlot? slotTemplate;

    /// <summary>Raised with the new mode when the player picks another one.</summary>
    public event Action<GameModeParameters>? ModeChanged;

    private bool _canClosePopup;
    private Tween? _displayTween;
    private Tween? _moveTween;
    private readonly List<HomeModeSlot> _slotList = [];

    public IReadOnlyList<HomeModeSlot> Slots => _slotList;

    public bool CanClosePopup => _canClosePopup;

    public void CALLBACK_BUTTON_OpenGameModes()
    {
        if (LegacyHomeRules.ModesReplaced()) return;
        _canClosePopup = false;
        modePopupObject?.SetActive(true);
        var current = CurrentSlot();
        MarkSelection(current);
        if (current is not null)
        {
            if (skinContentTransform is not null) skinContentTransform.AnchoredPosition = new Vector2(current.XPosition, 0f);
            OnModeHighlighted(_slotList.IndexOf(current));
        }

        if (skinContentTransform is not null) LegacyHomeRules.Unfold(skinContentTransform, () => _canClosePopup = true);
        else _canClosePopup = true;
        LegacyHomeRules.SetState(GameState.GameModeSelection);
    }

    public void CALLBACK_BUTTON_CloseGameModes()
    {
        if (!_canClosePopup) return;
        _canClosePopup = false;
        if (skinContentTransform is not null) LegacyHomeRules.Fold(skinContentTransform, Closed);
        else Closed();
    }

    /// <summary>Makes the slot's mode the current one and centres it.</summary>
    public void CALLBACK_BUTTON_SelectMode(HomeModeSlot slot)
    {
        var modes = GameModeManager.Instance;
        if (modes is null || slot.CurrentModeParameters is not { } mode) return;
        if (!ReferenceEquals(mode, modes.CurrentMode))
        {
            modes.CurrentMode = mode;
            ModeChanged?.Invoke(mode);
        }

        MarkSelection(slot);
        if (skinContentTransform is not null)
        {
            // Only the previous move stops: the popup may still be unfolding.
            _moveTween?.Kill();
            _moveTween = skinContentTransform.TweenAnchorPos(new Vector2(slot.XPosition, skinContentTransform.AnchoredPosition.Y), 0.2f);
        }

        OnModeHighlighted(_slotList.IndexOf(slot));
    }

    /// <summary>The centred slot at full size, the others smaller.</summary>
    public void OnModeHighlighted(int index)
    {
        for (var i = 0; i < _slotList.Count; i++) _slotList[i].SetZoom(i == index);
    }

    /// <summary>Slides the home button in (anchored x 0) or out (x 120).</summary>
    public void DisplayWithAnimation(bool display) => _displayTween = LegacyHomeRules.Slide(buttonTransfrom, _displayTween, display, 0f, 120f);

    protected override void Awake()
    {
        if (LegacyHomeRules.ModesReplaced()) LegacyHomeRules.Hide(this, modePopupObject);
    }

    protected override void Start()
    {
        var modes = GameModeManager.Instance?.references.gameModes ?? [];
        if (slotTemplate is not null)
        {
            var width = ((RectTransform)slotTemplate.Transform).SizeDelta.X;
            var n = modes.Length;
            for (var i = 0; i < n; i++)
            {
                if (modes[i] is not { showInPopup: true } mode) continue;
                var slot = Instantiate(slotTemplate, slotTemplate.Transform.Parent);
                slot.SceneObject.SetActive(true);
                slot.SetGameMode(mode);
                // Modes left out of the popup keep their gap.
                slot.SetXPosition((int)Math.Round(-(width * i - width * (n - 1) / 2f), MidpointRounding.ToEven));
                // The content moves to a slot's x position to centre it, so the slot sits at the opposite.
                var rect = (RectTransform)slot.Transform;
                rect.AnchoredPosition = new Vector2(-slot.XPosition, rect.AnchoredPosition.Y);
                slot.onPressed = CALLBACK_BUTTON_SelectMode;
                _slotList.Add(slot);
            }

            slotTemplate.SceneObject.SetActive(false);
        }

        if (scrollView is not null) scrollView.OnElementHighlighted += OnModeHighlighted;
    }

    protected override void OnDestroy()
    {
        if (scrollView is not null) scrollView.OnElementHighlighted -= OnModeHighlighted;
    }

    private HomeModeSlot? CurrentSlot()
    {
        var current = GameModeManager.Instance?.CurrentMode;
        return _slotList.FirstOrDefault(s => ReferenceEquals(s.CurrentModeParameters, current)) ?? _slotList.FirstOrDefault();
    }

    private void MarkSelection(HomeModeSlot? selected)
    {
        foreach (var slot in _slotList) slot.SetSelected(ReferenceEquals(slot, selected));
    }

    private void Closed()
    {
        modePopupObject?.SetActive(false);
        LegacyHomeRules.SetState(GameState.Home);
    }
}
