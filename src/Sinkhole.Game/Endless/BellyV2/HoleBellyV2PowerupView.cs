/*
 * Keeps one power-up entry either locked or claimable and swaps its lines, backgrounds, greyscale
 * and video panel to match. Initialize, reached from Start or from the first SetEnabled, wires the
 * button once and begins locked. A press goes through OnClick, which raises Click only while the
 * entry is claimable.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>One power-up of the interior: locked (dotted line, grey) until its share of the fill is reached, then claimable for a video.</summary>
public class HoleBellyV2PowerupView : Behaviour
{
    public PowerUpType powerUpType;
    public Button? button;
    public List<Image> dottedLineImages = [];
    public List<Image> straightLineImages = [];
    public List<HoleBellyV2Greyscale> greyscaleEffects = [];
    public SceneObject? backgroundEnabled;
    public SceneObject? backgroundDisabled;
    public SceneObject? rvPanel;
    public List<HoleBellyV2Confetti> confettis = [];

    private bool isInitialized;
    private bool isEnabled;

    /// <summary>The view was clicked while enabled.</summary>
    public event Action<HoleBellyV2PowerupView>? Click;

    public PowerUpType PowerupType => powerUpType;

    public bool IsEnabled => isEnabled;

    /// <summary>First call only: the button is wired and the view starts disabled.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        // The button has to be assigned before the first call: a null one is skipped silently, and
        // the flag set above blocks a second try.
        button?.OnClick.AddListener(OnClick);
        SetEnabled(false);
    }

    public void OnClick()
    {
        if (isEnabled) Click?.Invoke(this);
    }

    public void SetEnabled(bool enabled)
    {
        // Initialising first means a SetEnabled(true) made before Start is not undone by Start;
        // the nested SetEnabled(false) does not recurse, because the flag is already set.
        Initialize();
        foreach (var image in dottedLineImages) image.SceneObject.SetActive(!enabled);
        foreach (var image in straightLineImages) image.SceneObject.SetActive(enabled);
        foreach (var effect in greyscaleEffects) effect.Factor = enabled ? 0f : 1f;
        backgroundEnabled?.SetActive(enabled);
        backgroundDisabled?.SetActive(!enabled);
        rvPanel?.SetActive(enabled);
        // Runs even when the state stays the same, so PlayConfetti has to come after SetEnabled or
        // its burst is hidden.
        foreach (var confetti in confettis) confetti.SceneObject.SetActive(false);
        isEnabled = enabled;
    }

    public void PlayConfetti()
    {
        foreach (var confetti in confettis)
        {
            confetti.SceneObject.SetActive(true);
            confetti.Play();
        }
    }

    protected override void Start() => Initialize();

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);
}
