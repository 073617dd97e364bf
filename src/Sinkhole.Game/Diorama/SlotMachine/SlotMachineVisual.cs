using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Sound;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The machine's texts: the hole master it plays against, the multiplier label and its arrow, and
/// the reward line under the wheels, whose amount counts up to the multiplied amount.
/// </summary>
public class SlotMachineVisual : Behaviour
{
    public PlayerStorageDisplayerUI? m_PlayerStorageDisplayerUI;
    public Text? m_MultiplierTxt;
    public string m_MultiplierTxtFormat = "x{0}";
    public Image? m_MultiplierArrow;
    public Text? m_RewardText;
    public Text? m_RewardMultiplierTxt;
    public Image? m_ResourceIcon;
    public SceneObject? m_RewardParent;
    public SceneObject? m_SpritesRoot;
    public string m_SpinSoundData = "";
    public float m_MultiplyNumberDuration = 0.35f;
    public float m_MultiplyNumberDelay = 0.2f;

    /// <summary>Carried by the asset; nothing reads them.</summary>
    public object? m_ResourceSystem;
    public float m_Radius;

    private Sequence? m_RewardSequence;

    /// <summary>The number the reward line counts; the last one written.</summary>
    public int ShownRewardAmount { get; private set; }

    protected override void Awake()
    {
        GameStateController.onGameStateChanged += OnGameStateChanged;
        if (GameStateController.Instance is { } states) ApplyState(states.CurrentState);
    }

    protected override void OnDestroy()
    {
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        m_RewardSequence?.Kill();
    }

    /// <summary>The hole master (when there is one), the multiplier arrow (when unlocked) and the multiplier.</summary>
    public void Refresh(SlotMachine? _SlotMachine, bool _IsMultiplierUnlocked)
    {
        var holeMaster = _SlotMachine?.GetCurrentHoleMaster();
        if (m_PlayerStorageDisplayerUI is { } display)
        {
            display.SceneObject.SetActive(holeMaster is not null);
            if (holeMaster is not null) display.Display(holeMaster);
        }

        m_MultiplierArrow?.SceneObject.SetActive(_IsMultiplierUnlocked);
        if (_SlotMachine is not null) UpdateMultiplier(_SlotMachine.CurrentMultiplier);
    }

    public void UpdateMultiplier(SlotMachine.Multiplier _Multiplier)
    {
        if (m_MultiplierTxt is { } text) text.Content = string.Format(CultureInfo.InvariantCulture, m_MultiplierTxtFormat, _Multiplier.ToString());
        if (m_MultiplierArrow is { } arrow) arrow.Color = _Multiplier.m_Color;
    }

    /// <summary>A spin starts: the reward line goes and the roll sound plays.</summary>
    public void OnSpinStarted()
    {
        m_RewardSequence?.Kill();
        m_RewardParent?.SetActive(false);
        if (!string.IsNullOrEmpty(m_SpinSoundData)) SoundManager.PlaySound(m_SpinSoundData);
    }

    /// <summary>The roll is over: the reward line shows the result.</summary>
    public void OnRollCompleted(SlotMachineResult _Result, SlotMachine? _SlotMachine) => UpdateRewardText(_Result, _SlotMachine);

    /// <summary>The reward line: the default text with no result, the result's own text, or its amount times the multiplier.</summary>
    public void UpdateRewardText(SlotMachineResult? _SlotMachineResult, SlotMachine? _SlotMachine)
    {
        m_RewardParent?.SetActive(true);
        m_ResourceIcon?.SceneObject.SetActive(false);
        m_RewardMultiplierTxt?.SceneObject.SetActive(false);
        if (_SlotMachineResult is null)
        {
            SetRewardText(_SlotMachine?.DefaultRewardText ?? "", 0f);
            return;
        }

        if (_SlotMachineResult is not ResourcesSlotMachineResult resources)
        {
            SetRewardText(_SlotMachineResult.m_RewardFormat, 0f);
            return;
        }

        UpdateResourcesText(resources, _SlotMachine?.CurrentMultiplier ?? new SlotMachine.Multiplier { m_Amount = 1f, m_Color = Color.White }, true);
    }

    /// <summary>A resources result's amount, counted up from the base amount to the multiplied one when animated.</summary>
    public void UpdateResourcesText(ResourcesSlotMachineResult _SlotMachineResult, SlotMachine.Multiplier _Multiplier, bool _Animate)
    {
        m_RewardSequence?.Kill();
        m_RewardSequence = null;
        var amount = _SlotMachineResult.GetAmount();
        var format = _SlotMachineResult.m_RewardFormat;
        if (m_RewardText is { } text && text.Transform is RectTransform rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = 0.5f };

        var shown = _Multiplier.m_Amount > 1.1f;
        if (m_RewardMultiplierTxt is { } multiplierText)
        {
            multiplierText.SceneObject.SetActive(shown);
            multiplierText.Content = "x" + _Multiplier.ToString();
            multiplierText.Color = _Multiplier.m_Color;
        }

        if (m_ResourceIcon is { } icon)
        {
            icon.SceneObject.SetActive(true);
            if (CurrencyV2Controller.GetCurrencyDataByType(_SlotMachineResult.ResourceType)?.sprite is { } sprite) icon.Sprite = sprite;
        }

        var target = amount * _Multiplier.m_Amount;
        if (!_Animate)
        {
            WriteAmount(format, RoundHalfEven(target));
            return;
        }

        WriteAmount(format, amount);
        var sequence = Tween.Sequence();
        if (shown && m_RewardMultiplierTxt is { } label)
        {
            label.Transform.LocalScale = new Vector3(1.7f);
            sequence.Append(label.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBounce));
        }

        sequence.AppendInterval(m_MultiplyNumberDelay);
        sequence.Append(Tween.Value((float)amount, target, m_MultiplyNumberDuration, v => WriteAmount(format, RoundHalfEven(v))).SetEase(Ease.OutCubic));
        m_RewardSequence = sequence;
    }

    private void WriteAmount(string format, int value)
    {
        ShownRewardAmount = value;
        SetRewardText(string.Format(CultureInfo.InvariantCulture, format, value), 0.5f);
    }

    private void SetRewardText(string content, float x)
    {
        if (m_RewardText is not { } text) return;
        text.Content = content;
        if (text.Transform is RectTransform rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private void OnGameStateChanged(GameStateController sender, GameState previous) => ApplyState(sender.CurrentState);

    // The machine's sprites show at home and behind the settings.
    private void ApplyState(GameState state) => m_SpritesRoot?.SetActive(state is GameState.Home or GameState.Settings);
}
