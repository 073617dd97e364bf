/*
 * Runs the popup from opening to closing over the slots in _slotList. Opening refreshes the locks,
 * centres the worn skin and unfolds the content; closing folds it and returns the game state to
 * Home. The scroll view's highlight event, opening and selecting all go through OnSkinHighlighted,
 * which keeps the zoomed slot, the stored index and the wear button in step. Public entry points
 * do nothing once LegacyHomeRules.CharactersReplace() is true.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>
/// The first home design's skin picker: a popup with a snapping list of skins, each with the
/// achievement that unlocks it. Hidden once characters unlocking applies. The slots are given by
/// whoever lays the picker out.
/// </summary>
public class HomeSkins : Behaviour
{
    public RectTransform? buttonTransfrom;
    public SceneObject? skinsPopupObject;
    public RectTransform? skinContentTransform;
    public SnapScrollView? scrollView;
    public SceneObject? selectSkinButton;
    public SceneObject? lockedObject;
    public SceneObject? unlockSkinButton;
    public SceneObject? newSkinNotificationObject;
    /// <summary>
    /// Positions in this list are the indices OnSkinHighlighted receives; they are separate from a
    /// skin's own skinIndex.
    /// </summary>
    public List<HomeSkinSlot> _slotList = [];

    /// <summary>Raised with the skin index when the player picks a skin.</summary>
    public event Action<int>? SkinChanged;

    /// <summary>
    /// False while the popup unfolds or folds, so a close press cannot interrupt either movement.
    /// </summary>
    private bool _canClosePopup;
    /// <summary>
    /// A position in _slotList, stored as received and so range-checked before use.
    /// </summary>
    private int _currentSelectedSkin;
    private Tween? _displayTween;
    private Tween? _moveTween;

    public int CurrentSelectedSkin => _currentSelectedSkin;

    public bool CanClosePopup => _canClosePopup;

    public void CALLBACK_BUTTON_OpenSkins()
    {
        if (LegacyHomeRules.CharactersReplace()) return;
        _canClosePopup = false;
        skinsPopupObject?.SetActive(true);

        var player = PlayerData.Instance;
        // Has to run before the highlight below, which reads IsUnlocked to decide whether the wear
        // button shows.
        foreach (var slot in _slotList)
            if (slot.CurrentParameters is { } skin) slot.SetUnlocked(player.IsSkinUnlocked(skin.skinIndex));

        if (App.Instance is { hasUnlockedSkin: true } app)
        {
            app.hasUnlockedSkin = false;
            newSkinNotificationObject?.SetActive(false);
        }

        var current = CurrentSlot();
        // A null slot clears the mark everywhere, and the previous highlight is then left as it
        // was.
        MarkSelection(current);
        if (current is not null)
        {
            // A slot sits at minus its XPosition inside the content, so moving the content to
            // XPosition brings that slot to the centre.
            if (skinContentTransform is not null) skinContentTransform.AnchoredPosition = new Vector2(current.XPosition, 0f);
            OnSkinHighlighted(_slotList.IndexOf(current));
        }

        // Closing becomes possible when the unfolding ends, about 0.4 s later (0.2 s wait plus 0.2
        // s tween), or at once when there is no content to animate.
        if (skinContentTransform is not null) LegacyHomeRules.Unfold(skinContentTransform, () => _canClosePopup = true);
        else _canClosePopup = true;
        LegacyHomeRules.SetState(GameState.SkinSelection);
    }

    public void CALLBACK_BUTTON_CloseSkins()
    {
        if (LegacyHomeRules.CharactersReplace() || !_canClosePopup) return;
        // Cleared before the fold starts, so a second press cannot start it again.
        _canClosePopup = false;
        if (skinContentTransform is not null) LegacyHomeRules.Fold(skinContentTransform, Closed);
        else Closed();
    }

    /// <summary>Wears the highlighted skin and centres it.</summary>
    public void CALLBACK_BUTTON_SelectSkin()
    {
        if (LegacyHomeRules.CharactersReplace()) return;
        // An empty list also stops here, since index 0 is not below a count of 0.
        if (_currentSelectedSkin < 0 || _currentSelectedSkin >= _slotList.Count) return;
        var slot = _slotList[_currentSelectedSkin];
        if (slot.CurrentParameters is not { } skin) return;
        // Stored before the event is raised, so a listener that reads the app already finds the
        // new skin.
        if (App.Instance is { } app) app.currentSkinIndex = skin.skinIndex;
        SkinChanged?.Invoke(skin.skinIndex);

        MarkSelection(slot);
        if (skinContentTransform is not null)
        {
            // Only the previous move stops: the popup may still be unfolding.
            _moveTween?.Kill();
            _moveTween = skinContentTransform.TweenAnchorPos(new Vector2(slot.XPosition, skinContentTransform.AnchoredPosition.Y), 0.2f);
        }

        OnSkinHighlighted(_currentSelectedSkin);
    }

    /// <summary>The centred skin: full size, its achievement box open, the wear button only when it is unlocked.</summary>
    public void OnSkinHighlighted(int index)
    {
        if (LegacyHomeRules.CharactersReplace()) return;
        for (var i = 0; i < _slotList.Count; i++) _slotList[i].SetZoom(i == index);
        _currentSelectedSkin = index;
        lockedObject?.SetActive(false);
        // An index outside the list zooms no slot and hides the wear button.
        var unlocked = index >= 0 && index < _slotList.Count && _slotList[index].IsUnlocked;
        selectSkinButton?.SetActive(unlocked);
    }

    /// <summary>Slides the home button in (anchored x 0) or out (x -120).</summary>
    public void DisplayWithAnimation(bool display)
    {
        if (LegacyHomeRules.CharactersReplace()) return;
        // Slide stops the tween passed in and returns the new one, which is kept for the next
        // call.
        _displayTween = LegacyHomeRules.Slide(buttonTransfrom, _displayTween, display, 0f, -120f);
    }

    protected override void Awake()
    {
        if (LegacyHomeRules.CharactersReplace()) LegacyHomeRules.Hide(this, skinsPopupObject);
    }

    protected override void Start()
    {
        if (scrollView is not null) scrollView.OnElementHighlighted += OnSkinHighlighted;
    }

    protected override void OnDestroy()
    {
        if (scrollView is not null) scrollView.OnElementHighlighted -= OnSkinHighlighted;
    }

    private HomeSkinSlot? CurrentSlot()
    {
        // The app's current choice comes first; the saved skin is used when no app is running.
        var index = App.Instance?.currentSkinIndex ?? PlayerData.Instance.Skin;
        return _slotList.FirstOrDefault(s => s.CurrentParameters?.skinIndex == index);
    }

    private void MarkSelection(HomeSkinSlot? selected)
    {
        foreach (var slot in _slotList) slot.SetSelected(ReferenceEquals(slot, selected));
    }

    private void Closed()
    {
        // Runs after the fold, so the content stays visible while it shrinks.
        skinsPopupObject?.SetActive(false);
        LegacyHomeRules.SetState(GameState.Home);
    }
}
