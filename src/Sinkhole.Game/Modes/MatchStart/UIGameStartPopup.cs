using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Jqq.Scripts.UI.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Game.Buffs;
using Sinkhole.Game.Match.Buffs;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>
/// The popup before a match: the missions, the buff offers for sale and the opponents' picks, with a
/// short three-two-one before the play button appears. <see cref="IsReady"/> turns true once every
/// opponent is ready after the press on play.
/// </summary>
public class UIGameStartPopup : Popup
{
    public const string ClickSound = "UI_Click";

    public MissionInfoDisplay? Missions;
    public UIGameStartEnemies? Enemies;
    public UIGameStartBuffs? buffs;
    public Button? _playButton;
    public Text? _playTimer;

    /// <summary>Read by the match's start chain.</summary>
    public bool IsReady;

    /// <summary>Missions are shown on the popup.</summary>
    public static bool IsMissionsEnable
    {
        get
        {
            var loader = ABTestLoader.Instance;
            if (loader is not null && loader.quorvaneMissionsConfig.Version > 1) return true;
            var general = loader?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
            return FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= general.Mission2FirstTimeAppearance;
        }
    }

    /// <summary>Fills the popup for the bots' skins and starts the play button's countdown.</summary>
    public void Initialize(IReadOnlyList<SkinParameters?> botSkins)
    {
        if (IsMissionsEnable && IsAlive(Missions)) Missions.Initialize(false);
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.StartPopup;
        var enabled = IsAlive(buffs) ? buffs.Initialize(this) : new List<BuffType>();
        if (IsAlive(Enemies)) Enemies.Initialize(botSkins, enabled);
        StartRoutine(PlayButtonRoutine());
    }

    /// <summary>The play button: locks the buffs and waits for every opponent to be ready.</summary>
    public void Play()
    {
        SoundManager.PlaySound(ClickSound);
        if (IsAlive(_playButton)) _playButton.Interactable = false;
        if (IsAlive(buffs)) buffs.Lock();
        if (IsAlive(Enemies)) Enemies.Ready(() => IsReady = true);
        else IsReady = true;
    }

    public void RefreshBuffs()
    {
        if (IsAlive(buffs)) buffs.Resresh();
    }

    /// <summary>The player cannot pay: offers the store, whose closing refreshes the prices. True when the store took over.</summary>
    public virtual bool NotEnoughCurrecies() => WindowsController.OpenStore(GameState.StartPopup, RefreshBuffs);

    public override void Hide()
    {
        base.Hide();
        if (IsMissionsEnable && IsAlive(Missions)) Missions.Transform.TweenScale(0f, Duration);
    }

    private IEnumerator PlayButtonRoutine()
    {
        if (IsAlive(_playButton))
        {
            var button = _playButton;
            button.SceneObject.SetActive(false);
            button.Interactable = true;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Play);
            button.Transform.LocalScale = new Vector3(0.5f);
        }

        if (IsAlive(_playTimer))
        {
            _playTimer.SceneObject.SetActive(true);
            _playTimer.Transform.LocalScale = Vector3.Zero;
            _playTimer.Content = " ";
        }

        yield return new WaitForSeconds(0.2f);
        if (IsAlive(_playTimer)) _playTimer.Transform.TweenScale(1f, 0.2f);
        for (var n = 3; n >= 1; n--)
        {
            if (IsAlive(_playTimer)) _playTimer.Content = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }

        if (IsAlive(_playTimer)) _playTimer.Transform.TweenScale(0f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        if (IsAlive(_playTimer)) _playTimer.SceneObject.SetActive(false);
        if (IsAlive(_playButton))
        {
            _playButton.SceneObject.SetActive(true);
            _playButton.Transform.TweenScale(1f, 0.1f);
        }
    }
}
