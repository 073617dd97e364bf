using System.Collections;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Shared.Skins;
using hole.defaultgame;
using Sinkhole.Engine;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.KillEmphasis;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Crown;
using Sinkhole.Game.Match.Growth;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Match.Swallow;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.FakeMultiplayer;

namespace Sinkhole.Game.Match.Holes;

/// <summary>
/// One hole in the ground, the player's or a bot's: its identity and profile, points, experience,
/// level, size and speed, its skin, the pieces of its object that grow with the level, its death
/// and respawn, and, with better eating, the objects it is dragging down.
/// </summary>
/// <remarks>
/// The hole also keeps the world's picture of it up to date: every physics step it opens its disc
/// in the ground for what falls into it (on its "InHole N" layer), as wide as its pieces are drawn
/// (the first entry of <see cref="EditorReferences.sizeTransforms"/>), so the opening grows with
/// the resize tween and closes while the hole is dead. Its "Models" child draws the pit.
/// </remarks>
public class Hole : Behaviour
{
    public const string c_InHoleLayerFormat = "InHole{0}";
    public const string c_HoleLayerFormat = "Hole{0}";
    public const string c_AlternateHoleLayerFormat = "AlternateHole{0}";
    public const string c_ModelsName = "Models";

    private const float ResizeDuration = 0.5f;
    private const float DeathShrinkDuration = 0.2f;
    private const float RespawnGrowDuration = 0.2f;
    private const float RespawnDelay = 5f;
    private const int EatingCapacity = 50;

    /// <summary>Level range, size and speed per level.</summary>
    public HoleSizeData m_SizeData = new();

    /// <summary>Constants of the better-eating pull.</summary>
    public BetterEatingData m_BetterEatingData = new();

    public EditorReferences references = new();

    /// <summary>The hole of the person playing; set by the mode.</summary>
    public bool IsLocalPlayer;

    /// <summary>Key of the hole in the match (0 the player, 1, 2... the bots; -2 the onboarding video's hole).</summary>
    public int PlayerId;

    public int Points;

    /// <summary>Experience gathered towards the next level.</summary>
    public int Xp;

    public int Level = 1;

    /// <summary>Diameter of the hole in world units.</summary>
    public float Size = 1f;

    public bool IsDead;

    /// <summary>A battle-royale bot: it cannot swallow player-only objects.</summary>
    public bool IsBot;

    public HoleModeEnum HoleMode = HoleModeEnum.NormalMode;

    /// <summary>Place in the live ranking (1 = first), written by the match manager.</summary>
    public int Position;

    /// <summary>Read and cleared by the modes' level-change handler.</summary>
    public bool WillLevelDown;

    /// <summary>While true the hole swallows nothing.</summary>
    public bool Corked;

    /// <summary>While true, full experience does not raise the level.</summary>
    public bool BlockLevelUp;

    public SkinParameters? CurrentSkinParameters;

    /// <summary>Raised with the new level at the end of every <see cref="SetLevel"/>.</summary>
    public RunvaneEventInt OnLevelChanged = new();

    private float _speed = 1f;
    private float _speedMultiplier = 1f;
    private Skin? _currentSkin;
    private Skin? _normalSkin;
    private Skin? _specialSkin;
    private Skin? _specialSkinTemplate;
    private SceneObject? _cachedModels;
    private Transform _cachedTransform = null!;
    private Rigidbody? _cachedRigidbody;
    private bool _maxLevelOverride;
    private int _maxLevelOverrideValue;
    private PlayerProfile m_PlayerProfile = new() { m_Name = "" };
    private int pseudoKills;
    private bool isVisible = true;
    private float m_LastMovementMagnitude;
    private readonly List<FallingObjectBehaviour> m_EatingObjects = new(EatingCapacity);
    private Routine? _movementVibrationRoutine;
    private Routine? _deathRoutine;
    private bool watchingRV;
    private int _holeLayerIndex = -1;

    /// <summary>Raised with the new size.</summary>
    public event Action<float>? SizeChanged;

    /// <summary>Raised by <see cref="Die"/> with its argument (whether the hole will come back).</summary>
    public event Action<bool>? OnDeath;

    /// <summary>Raised by every respawn of any hole.</summary>
    public static event Action? Respawned;

    /// <summary>Presentation and rule variant of a hole.</summary>
    public enum HoleModeEnum
    {
        NormalMode = 0,
        FrenzyMode = 1,
        ChaseMode = 2,
        WeakOpponentMode = 3,
    }

    public float Speed => _speed * _speedMultiplier;

    /// <summary>World position of the heading transform.</summary>
    public Vector3 CurrentPosition => references.directionTransform.Position;

    /// <summary>Forward vector of the heading transform.</summary>
    public Vector3 ForwardDirection => references.directionTransform.Forward;

    public int MinLevel => m_SizeData.MinLevel;

    public int MaxLevel => m_SizeData.MaxLevel;

    public PlayerProfile PlayerProfile => m_PlayerProfile;

    public string Pseudo => m_PlayerProfile.m_Name;

    public Sprite? Flag => m_PlayerProfile.m_Flag;

    /// <summary>The layer index N given by the mode (the player 6, bot k k mod 6); -1 before.</summary>
    public int HoleLayerIndex => _holeLayerIndex;

    /// <summary>The diameter the hole's pieces are drawn at right now (it follows the resize and death tweens).</summary>
    public float OpeningDiameter
    {
        get
        {
            foreach (var t in references.sizeTransforms)
                if (IsAlive(t)) return t.LossyScale.X;
            return Size;
        }
    }

    /// <summary>The fill of the experience circle, 0 to 1.</summary>
    public float XpFill => IsAlive(references.xpBarImage) ? references.xpBarImage.FillAmount : 0f;

    internal int PseudoKills => pseudoKills;

    internal IReadOnlyList<FallingObjectBehaviour> EatingObjects => m_EatingObjects;

    internal Skin? CurrentSkin => _currentSkin;

    // ---------------------------------------------------------------- set-up

    /// <summary>
    /// Puts the colliders on "AlternateHole N", the triggers on "Hole N" and makes "InHole N" the
    /// layer the swallow trigger gives; switches the better-eating triggers with the studio switch.
    /// </summary>
    public void SetHoleLayerIndex(int index)
    {
        var physics = EngineHost.Current.Physics;
        var inHoleName = string.Format(c_InHoleLayerFormat, index);
        var colliderLayer = physics.NameToLayer(string.Format(c_AlternateHoleLayerFormat, index));
        var triggerLayer = physics.NameToLayer(string.Format(c_HoleLayerFormat, index));
        var inHoleLayer = physics.NameToLayer(inHoleName);
        if (colliderLayer < 0 || triggerLayer < 0 || inHoleLayer < 0)
        {
            // Layer -1 would put the pieces on layer 31 and the hole would swallow into nowhere.
            Log.Error($"Hole '{Name}': the layers of hole {index} are not named (see {nameof(HoleLayers)}); its layers stay as they are.");
            return;
        }

        if (_holeLayerIndex >= 0 && _holeLayerIndex != index) CloseOpening();
        _holeLayerIndex = index;
        foreach (var so in references.colliderObjects)
            if (IsAlive(so)) so.Layer = colliderLayer;
        foreach (var so in references.triggerObjects)
            if (IsAlive(so)) so.Layer = triggerLayer;
        if (IsAlive(references.fallingObjectTrigger)) references.fallingObjectTrigger.SetLayerOnEnter(inHoleName);
        physics.SetHoleLayer(index, inHoleLayer);

        var betterEating = BetterEatingOn();
        if (IsAlive(references.m_BetterEatingTriggers)) references.m_BetterEatingTriggers.SetActive(betterEating);
        if (betterEating) physics.IgnoreLayerCollision(inHoleLayer, inHoleLayer, true);

        // A hole given its layer while a match loads is often made after the frame's late updates
        // (the loading routine spawns it), and that frame is drawn: the pit opens at once, or the
        // first picture shows the hole's ring on unbroken ground.
        foreach (var opening in GetComponentsInChildren<HoleOpening>())
            if (opening.IsActiveAndEnabled) opening.WriteSlot();
    }

    /// <summary>Wears <paramref name="skin"/>: creates its template under the skin transform and colours the plate, arrow and circle.</summary>
    public void SetSkin(SkinParameters skin)
    {
        CurrentSkinParameters = skin;
        var template = skin.skinTemplate;
        if (IsAlive(template))
        {
            // A hole wears one normal skin: the one it had would otherwise stay on show underneath.
            if (IsAlive(_normalSkin)) Destroy(_normalSkin.SceneObject);
            var created = Instantiate(template, references.skinTransform);
            created.SceneObject.SetActive(true);
            _currentSkin = _normalSkin = created;
        }

        var r = references;
        if (IsAlive(r.pseudoText)) r.pseudoText.Color = skin.shadowColor;
        if (IsAlive(r.pseudoTextImprovedMultiplayer)) r.pseudoTextImprovedMultiplayer.Color = skin.shadowColor;
        if (IsAlive(r.directionTriangleSprite))
        {
            r.directionTriangleSprite.Transform.LocalPosition = new Vector3(0f, 0f, skin.triangleDirectionOffset);
            r.directionTriangleSprite.Color = skin.triangleDirectionColor;
        }

        if (IsAlive(r.xpBarImage))
        {
            var image = r.xpBarImage;
            image.Color = skin.xpCircleColor;
            image.Transform.LocalScale = new Vector3(skin.xpCircleScale);
            if (image.Canvas is { } canvas) canvas.SortingOrder = skin.xpCircleLayer;
        }
    }

    /// <summary>Creates the special skin (frenzy, chase and weak-opponent modes) from a new template.</summary>
    public void SetSpecialSkin(Skin skinTemplate)
    {
        if (ReferenceEquals(skinTemplate, _specialSkinTemplate)) return;
        _specialSkinTemplate = skinTemplate;
        if (IsAlive(_specialSkin))
        {
            if (ReferenceEquals(_currentSkin, _specialSkin)) _currentSkin = _normalSkin;
            Destroy(_specialSkin.SceneObject);
        }

        _specialSkin = null;
        if (!IsAlive(skinTemplate)) return;
        _specialSkin = Instantiate(skinTemplate, references.skinTransform);
        // Shown only by a special mode; the normal skin stays the one on show until then.
        _specialSkin.SceneObject.SetActive(false);
    }

    public void SetProfile(PlayerProfile profile)
    {
        m_PlayerProfile = profile;
        RefreshNickname();
    }

    public void SetPseudo(string pseudo, Sprite? flag)
    {
        m_PlayerProfile = new PlayerProfile { m_Name = pseudo, m_ProfilePicture = null, m_Flag = flag };
        RefreshNickname();
    }

    /// <summary>Both nickname texts show the profile's name; the improved plate's flag is hidden.</summary>
    public void RefreshNickname()
    {
        var r = references;
        var name = m_PlayerProfile.m_Name ?? "";
        if (IsAlive(r.pseudoText)) r.pseudoText.Text = name;
        if (IsAlive(r.pseudoTextImprovedMultiplayer)) r.pseudoTextImprovedMultiplayer.Text = name;
        if (IsAlive(r.pseudoFlagImprovedMultiplayer)) r.pseudoFlagImprovedMultiplayer.SceneObject.SetActive(false);
        SetPseudoActive();
    }

    /// <summary>Shows the plate, with the improved text while the improved fake multiplayer is on and the plain one otherwise.</summary>
    public void SetPseudoActive()
    {
        var r = references;
        if (IsAlive(r.pseudoObject)) r.pseudoObject.SetActive(true);
        var improved = ImprovedFakeMultiplayerController.IsEnabled();
        if (IsAlive(r.pseudoText)) r.pseudoText.SceneObject.SetActive(!improved);
        if (IsAlive(r.pseudoTextImprovedMultiplayer)) r.pseudoTextImprovedMultiplayer.SceneObject.SetActive(improved);
    }

    /// <summary>Hides both rank sprites of the plate.</summary>
    public void SetRank()
    {
        if (IsAlive(references.pseudoRankSprite)) references.pseudoRankSprite.SceneObject.SetActive(false);
        if (IsAlive(references.pseudoRankSpriteImprovedMultiplayer)) references.pseudoRankSpriteImprovedMultiplayer.SceneObject.SetActive(false);
    }

    /// <summary>The bigger power-up makes the next match start big; the others need nothing of the hole.</summary>
    public void SetPowerUp(PowerUpType type)
    {
        if (type != PowerUpType.Bigger) return;
        var app = App.Instance;
        if (IsAlive(app)) app.enableBigStart = true;
        Achievements()?.IncrementTemporaryData(AchievementKeys.UsePowerUp, 1);
    }

    public void SetSpeed(float speed) => _speed = speed;

    public void SetSpeedMultiplier(float multiplier) => _speedMultiplier = multiplier;

    /// <summary>From now on a <see cref="SetLevel"/> above <paramref name="v"/> is ignored.</summary>
    public void OverrideMaxLevel(int v)
    {
        _maxLevelOverride = true;
        _maxLevelOverrideValue = v;
    }

    // ---------------------------------------------------------------- growth

    /// <summary>
    /// Adds experience; callers pass the growth table's requirement of the current level and of the
    /// next (-1: no further level). At most one level is gained per call.
    /// </summary>
    public void AddXp(int xp, int requiredXp, int requiredXpNextLevel)
    {
        if (IsDead) return;
        if (IsLocalPlayer) SoundManager.PlaySound(SwallowSound(xp));
        Xp += xp;
        if (requiredXp == -1)
        {
            SetXpFill(1f);
            return;
        }

        if (requiredXpNextLevel != -1 && Xp >= requiredXp)
        {
            if (IsLocalPlayer)
            {
                SoundManager.PlaySound("Size_Up");
                VibrationUtils.TryVibrate(Haptics().HoleSizeUpVibration);
            }

            if (!BlockLevelUp) SetLevel(Level + 1, false, 0f);
            Xp -= requiredXp;
            SetXpFill(Share(Xp, requiredXpNextLevel));
            return;
        }

        SetXpFill(Share(Xp, requiredXp));
    }

    public void AddPoints(int pts)
    {
        Points += pts;
        if (IsLocalPlayer) Achievements()?.IncrementTemporaryData(AchievementKeys.GetPoints, pts);
    }

    /// <summary>
    /// The one door for a level that moves other than by growth: a power-up or a boost (animated,
    /// after <paramref name="delay"/> seconds), the revive's levels, a developer key (at once).
    /// Swallowing goes through <see cref="AddXp"/>; placing a hole at its start uses <see cref="SetLevel"/>.
    /// </summary>
    public void ChangeLevel(int level, LevelChange cause, float delay = 0f) =>
        SetLevel(level, animated: cause != LevelChange.Developer, cause == LevelChange.Developer ? 0f : delay);

    /// <summary>Sets the level (clamped to the size table), its speed and size, and sizes every piece that follows the level.</summary>
    public void SetLevel(int level, bool animated, float animationDelay)
    {
        if (_maxLevelOverride && level > _maxLevelOverrideValue) return;
        Level = m_SizeData.GetLevel(level);
        var ratio = m_SizeData.GetLevelPercent(Level);
        _speed = m_SizeData.GetSpeed(Level);
        SetSize(m_SizeData.GetSize(Level), animated, animationDelay);

        var r = references;
        if (IsAlive(r.fallingObjectTrigger)) r.fallingObjectTrigger.SetMinimumSize(Level);
        if (IsAlive(r.powerUpMagnet)) r.powerUpMagnet.SetMinimumSize(Level);
        if (IsAlive(r.powerUpShrink)) r.powerUpShrink.SetMinimumSize(2 * Level);
        if (IsAlive(r.crown)) r.crown.SetSize(ratio);
        if (IsAlive(r.pseudoObject)) r.pseudoObject.Transform.LocalScale = new Vector3(ratio * 5f + 0.5f);
        if (IsAlive(_currentSkin)) _currentSkin.SetSize(ratio);
        if (IsAlive(r.deathTimerObject))
        {
            var scale = new Vector3(Size, 1f, Size);
            r.deathTimerObject.Transform.LocalScale = ReviveWithRV() ? scale * 2f : scale;
        }

        OnLevelChanged.Invoke(Level);
    }

    /// <summary>Sets the diameter and scales the pieces to it, at once or with 0.5-second tweens.</summary>
    public void SetSize(float size, bool animated, float animationDelay)
    {
        Size = size;
        SizeChanged?.Invoke(size);
        var p = Mathf.Clamp01(m_SizeData.GetLevelPercent(Level)) * 13f;
        var r = references;
        Scale(r.powerUps, new Vector3(1f + p), animated, 0f, useSequence: false);
        Scale(r.HuntSkullHolder, new Vector3((1f + p) * 0.9f), animated, 0f, useSequence: false);
        Scale(r.BuffsHolder, new Vector3(p + 2f), animated, animationDelay, useSequence: false);
        foreach (var t in r.sizeTransforms) Scale(t, new Vector3(size, 1f, size), animated, animationDelay, useSequence: true);
        Scale(r.killParticlesTransform, new Vector3(size), animated, animationDelay, useSequence: false);
        CountKillOffScreen();
    }

    // ---------------------------------------------------------------- look and heading

    /// <summary>Switches the shown skin for the mode; nothing when the mode does not change.</summary>
    public void SetMode(HoleModeEnum newMode)
    {
        if (newMode == HoleMode) return;
        HoleMode = newMode;
        // The pit is the hole's own model: only the weak opponent's special skin replaces it.
        if (IsAlive(_cachedModels)) _cachedModels.SetActive(newMode != HoleModeEnum.WeakOpponentMode);
        if (newMode == HoleModeEnum.NormalMode)
        {
            if (IsAlive(_normalSkin)) _normalSkin.SceneObject.SetActive(true);
            if (IsAlive(_specialSkin)) _specialSkin.SceneObject.SetActive(false);
            if (IsAlive(_normalSkin)) _normalSkin.PlayFX();
            _currentSkin = _normalSkin;
            return;
        }

        if (IsAlive(_normalSkin)) _normalSkin.SceneObject.SetActive(false);
        if (!IsAlive(_specialSkin)) return;
        var special = _specialSkin;
        special.SceneObject.SetActive(true);
        special.PlayFX();
        _currentSkin = special;
        special.SetSize(IsAlive(_normalSkin) ? _normalSkin.CurrentSize : m_SizeData.GetLevelPercent(Level));
    }

    /// <summary>Turns the heading (and the skin, when it turns with the hole).</summary>
    public void SetRotation(Quaternion rotation)
    {
        references.directionTransform.Rotation = rotation;
        if (CurrentSkinParameters is { enableRotation: true } && IsAlive(references.skinTransform)) references.skinTransform.Rotation = rotation;
    }

    /// <summary>Moves the hole by <paramref name="translation"/>; called by the input controllers every frame.</summary>
    public void TranslatePosition(Vector3 translation)
    {
        _cachedTransform.Position += translation;
        if (IsAlive(_cachedRigidbody)) _cachedRigidbody.Position = _cachedTransform.Position;
        m_LastMovementMagnitude = translation.Length();
        if (!IsLocalPlayer) return;

        if (m_EatingObjects.Count > 0)
        {
            var centre = IsAlive(references.core) ? references.core.Transform.Position : _cachedTransform.Position;
            var step = m_LastMovementMagnitude * m_BetterEatingData.FollowMovementSpeed;
            foreach (var fob in m_EatingObjects)
                if (IsAlive(fob) && fob.FallingObject is { } fo && IsAlive(fo)) fo.Attract(centre, step, true);
        }

        if (m_LastMovementMagnitude > 0f)
        {
            if (_movementVibrationRoutine is not { IsDone: false }) _movementVibrationRoutine = StartRoutine(MovementVibrationRoutine());
        }
        else if (_movementVibrationRoutine is { IsDone: false })
        {
            StopRoutine(_movementVibrationRoutine);
            _movementVibrationRoutine = null;
        }

        // NOTE: the movement loop is the player's sound; the bots moving must not raise it.
        SoundManager.PlayMovingSound(m_LastMovementMagnitude);
    }

    public void ShowCrown(bool show)
    {
        var crown = references.crownObject;
        if (IsAlive(crown) && crown.ActiveSelf != show) crown.SetActive(show);
    }

    /// <summary>Called by the template when the hole comes on screen.</summary>
    public void OnVisible()
    {
        if (!IsLocalPlayer) isVisible = true;
    }

    /// <summary>Called by the template when the hole goes off screen.</summary>
    public void OnInvisible()
    {
        if (!IsLocalPlayer) isVisible = false;
    }

    // ---------------------------------------------------------------- hunting

    /// <summary>True when the hole is alive and below <paramref name="level"/>: a hole of that level may hunt it.</summary>
    public bool IsValidTarget(int level) => Level < level && !IsDead;

    public Transform GetTargetTransform() => Transform;

    public void PlayHuntMode(Transform target)
    {
        if (IsAlive(references.HuntSkull)) references.HuntSkull.SetBool("Hunt", true);
        if (IsAlive(references.HuntSkullEye)) references.HuntSkullEye.Enable(target);
    }

    public void StopHuntMode()
    {
        if (IsAlive(references.HuntSkull)) references.HuntSkull.SetBool("Hunt", false);
        if (IsAlive(references.HuntSkullEye)) references.HuntSkullEye.Disable();
    }

    // ---------------------------------------------------------------- death

    /// <summary>
    /// The hole dies: it hides its plate and core, closes, swallows nothing and, with
    /// <paramref name="respawn"/>, counts down and comes back after 5 seconds.
    /// </summary>
    public void Die(bool respawn)
    {
        var r = references;
        if (IsAlive(r.pseudoObject)) r.pseudoObject.SetActive(false);
        if (IsAlive(r.core)) r.core.SceneObject.SetActive(false);
        pseudoKills = 0;
        foreach (var t in r.sizeTransforms)
        {
            if (t is null || t.IsDestroyed) continue;
            t.KillTweens();
            t.TweenScale(new Vector3(0f, 1f, 0f), DeathShrinkDuration);
        }

        foreach (var so in r.triggerObjects)
            if (IsAlive(so)) so.SetActive(false);
        if (IsAlive(_currentSkin)) _currentSkin.StopFX();
        IsDead = true;
        watchingRV = false;

        // A second death before the first countdown ended (two hunters in one step) restarts the
        // countdown instead of bringing the hole back twice.
        StopDeathRoutine();
        if (respawn)
        {
            if (IsLocalPlayer)
            {
                DeathScreen()?.Show();
                SoundManager.PlaySound("Game_Over");
            }

            if (IsAlive(r.deathTimerObject)) r.deathTimerObject.SetActive(true);
            _deathRoutine = StartRoutine(DeathRoutine());
        }

        if (IsAlive(r.powerUpMagnet)) r.powerUpMagnet.Hide();
        if (IsAlive(r.powerUpShrink)) r.powerUpShrink.Hide();
        OnDeath?.Invoke(respawn);
        StopHuntMode();
    }

    /// <summary>The player chose to watch a rewarded video to come back: the countdown will not respawn the hole.</summary>
    public void WatchingRV() => watchingRV = true;

    /// <summary>Brings the hole back at its level, experience and points.</summary>
    public void Respawn()
    {
        StopDeathRoutine();
        Time.TimeScale = 1f;
        Respawned?.Invoke();
        IsDead = false;
        if (IsAlive(_currentSkin)) _currentSkin.PlayFX();
        SetPseudoActive();
        var r = references;
        if (IsAlive(r.core)) r.core.SceneObject.SetActive(true);
        if (IsAlive(r.deathTimerObject)) r.deathTimerObject.SetActive(false);
        foreach (var so in r.triggerObjects)
            if (IsAlive(so)) so.SetActive(true);
        if (IsLocalPlayer) DeathScreen()?.Hide();
        SetLevel(Level, false, 0f);
        foreach (var t in r.sizeTransforms)
        {
            if (t is null || t.IsDestroyed) continue;
            t.LocalScale = new Vector3(0f, 1f, 0f);
            t.TweenScale(new Vector3(Size, 1f, Size), RespawnGrowDuration).SetEase(Ease.OutBack);
        }

        if (r.powerUps is { IsDestroyed: false } holder)
        {
            var grown = Mathf.Clamp01(m_SizeData.GetLevelPercent(Level)) * 13f + 1f;
            holder.KillTweens();
            holder.TweenScale(new Vector3(grown), RespawnGrowDuration).SetEase(Ease.OutBack);
        }
    }

    // ---------------------------------------------------------------- better eating

    /// <summary>The player's hole starts dragging <paramref name="fob"/> down, when its level is enough for it.</summary>
    public void AddObject(FallingObjectBehaviour fob)
    {
        if (!IsLocalPlayer || !IsAlive(fob) || fob.FallingObject is not { } fo) return;
        if (Level < fo.SizeRequired || m_EatingObjects.Contains(fob)) return;
        m_EatingObjects.Add(fob);
        fob.OnDisableCompleted += RemoveObject;
    }

    public void RemoveObject(FallingObjectBehaviour fob)
    {
        if (!IsLocalPlayer) return;
        if (m_EatingObjects.Remove(fob)) fob.OnDisableCompleted -= RemoveObject;
    }

    // ---------------------------------------------------------------- engine callbacks

    protected override void Awake()
    {
        _cachedTransform = Transform;
        _cachedRigidbody = GetComponent<Rigidbody>();
        _cachedModels = Transform.Find(c_ModelsName)?.SceneObject;
        if (IsAlive(references.crownObject)) references.crown = references.crownObject.GetComponent<HoleCrown>();
        HoleMode = HoleModeEnum.NormalMode;
    }

    protected override void Start()
    {
        HoleMode = HoleModeEnum.NormalMode;
        if (IsAlive(references.deathTimerObject)) references.deathTimerObject.SetActive(false);
        SetXpFill(0f);
        if (IsAlive(_currentSkin)) _currentSkin.PlayFX();
    }

    protected override void FixedUpdate()
    {
        if (_holeLayerIndex >= 0) EngineHost.Current.Physics.SetHoleDisc(_holeLayerIndex, _cachedTransform.Position, OpeningDiameter * 0.5f);
        if (IsLocalPlayer && m_EatingObjects.Count > 0) PullEatingObjects();
    }

    protected override void OnDisable() => CloseOpening();

    protected override void OnDestroy()
    {
        foreach (var fob in m_EatingObjects)
            if (fob is not null) fob.OnDisableCompleted -= RemoveObject;
        m_EatingObjects.Clear();
    }

    // ---------------------------------------------------------------- helpers

    private void PullEatingObjects()
    {
        var data = m_BetterEatingData;
        var dt = Time.FixedDeltaTime;
        var target = _cachedTransform.Position + new Vector3(0f, data.AttractionEndHeight, 0f);
        var speed = data.AttractionTorque * dt;
        var torqueSpeed = data.AttractionMagnitude * dt;
        for (var i = 0; i < m_EatingObjects.Count; i++)
        {
            var fob = m_EatingObjects[i];
            if (!IsAlive(fob) || fob.FallingObject is not { } fo || !IsAlive(fo)) continue;
            if (fo.Transform.Position.Y <= data.AttractionEndHeight) continue;
            fo.AttractPhysics(target, speed, torqueSpeed, true);
        }
    }

    private IEnumerator DeathRoutine()
    {
        var remaining = RespawnDelay;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            ShowCountdown(remaining);
            yield return null;
        }

        _deathRoutine = null;
        if (IsLocalPlayer)
        {
            // The rewarded-video flow brings the hole back itself.
            if (watchingRV) yield break;
            if (ReviveWithRV())
            {
                if (IsAlive(references.deathTimerObject)) references.deathTimerObject.SetActive(false);
                var manager = BaseGameManager.Instance;
                if (IsAlive(manager)) manager.GameEnd(true);
                yield break;
            }
        }

        Respawn();
    }

    private void ShowCountdown(float remaining)
    {
        if (!IsAlive(references.deathTimerText)) return;
        // Whole seconds left, counted from 5 down to 1; the last frame, just past 0, still reads 1.
        var shown = (int)MathF.Min(remaining, RespawnDelay) + 1;
        references.deathTimerText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void StopDeathRoutine()
    {
        if (_deathRoutine is { IsDone: false }) StopRoutine(_deathRoutine);
        _deathRoutine = null;
    }

    private IEnumerator MovementVibrationRoutine()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            VibrationUtils.TryVibrate(Haptics().HoleMovementVibration);
        }
    }

    /// <summary>An off-screen bot seems to be eating: its kill count grows with every size update.</summary>
    private void CountKillOffScreen()
    {
        if (IsLocalPlayer || isVisible) return;
        pseudoKills++;
        var loader = ABTestLoader.Instance;
        if (loader is null || !FeatureManager.Config.EmphasizeKills) return;
        if (ServiceLocator.GetGameCount() < loader.emphasizeKillsConfig.FirstTimeAppearance) return;
        if (EmphasizeKillsController.Instance is not { showOnPlayer: true }) return;
        var r = references;
        if (IsAlive(r.killCountObject)) r.killCountObject.SetActive(true);
        if (IsAlive(r.killCountText)) r.killCountText.Text = pseudoKills.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Scale(Transform? target, Vector3 scale, bool animated, float delay, bool useSequence)
    {
        if (!IsAlive(target)) return;
        var t = target;
        // A tween still running from an earlier size would otherwise end on that old size.
        t.KillTweens();
        if (!animated)
        {
            t.LocalScale = scale;
            return;
        }

        if (useSequence && delay != 0f)
        {
            Tween.Sequence()
                .AppendInterval(delay)
                .Append(t.TweenScale(scale, ResizeDuration).SetEase(Ease.OutBack))
                .SetTarget(t);
            return;
        }

        var tween = t.TweenScale(scale, ResizeDuration).SetEase(Ease.OutBack);
        if (delay > 0f) tween.SetDelay(delay);
    }

    private void SetXpFill(float fill)
    {
        if (IsAlive(references.xpBarImage)) references.xpBarImage.FillAmount = Mathf.Clamp01(fill);
    }

    // A requirement of 0 or less is met as soon as it is asked: the circle reads full.
    private static float Share(int xp, int required) => required > 0 ? Mathf.Clamp01(xp / (float)required) : 1f;

    private static string SwallowSound(int xp) => xp switch
    {
        <= 1 => "Swallow_Small_1",
        2 => "Swallow_Small_2",
        3 => "Swallow_Small_3",
        _ => "Swallow_Small_4",
    };

    private void CloseOpening()
    {
        if (_holeLayerIndex < 0 || !EngineHost.HasCurrent) return;
        EngineHost.Current.Physics.ClearHoleDisc(_holeLayerIndex);
        RenderSystem.Current.Holes.Clear(_holeLayerIndex);
    }

    // Without a configuration loader the studio and general switches read as off.
    private static bool BetterEatingOn() => ABTestLoader.Instance?.veltrosaStudioConfig?.BetterEating == true;

    private static bool ReviveWithRV() => ABTestLoader.Instance?.generalConfig?.ReviveWithRV == true;

    private static AchievementManager? Achievements() => IsAlive(AchievementManager.Instance) ? AchievementManager.Instance : null;

    private static UIDeath? DeathScreen()
    {
        var ui = UIManager.Instance;
        var screen = IsAlive(ui) ? ui.DeathComponent : null;
        return IsAlive(screen) ? screen : null;
    }

    private static HapticsConfig Haptics() => ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared;

    /// <summary>An event with one int (the level).</summary>
    public sealed class RunvaneEventInt : UiEvent<int>
    {
    }

    /// <summary>The hole's child objects, set in the template; <see cref="crown"/> is looked up from <see cref="crownObject"/>.</summary>
    public class EditorReferences
    {
        /// <summary>Holds the power-up effects.</summary>
        public Transform? powerUps;

        public Transform? HuntSkullHolder;

        /// <summary>Animator with the bool parameter "Hunt".</summary>
        public Animator? HuntSkull;

        public SkullEye? HuntSkullEye;

        /// <summary>Scaled to the hole's size across the ground.</summary>
        public Transform?[] sizeTransforms = [];

        /// <summary>The hole's colliders (its pipe), put on "AlternateHole N".</summary>
        public SceneObject?[] colliderObjects = [];

        /// <summary>The hole's triggers, put on "Hole N".</summary>
        public SceneObject?[] triggerObjects = [];

        /// <summary>Parent of the better-eating triggers.</summary>
        public SceneObject? m_BetterEatingTriggers;

        public Transform? BuffsHolder;

        /// <summary>The respawn countdown.</summary>
        public SceneObject? deathTimerObject;

        public WorldText? deathTimerText;

        /// <summary>The nickname plate.</summary>
        public SceneObject? pseudoObject;

        public SpriteRenderer? pseudoRankSprite;
        public WorldText? pseudoText;
        public SpriteRenderer? pseudoRankSpriteImprovedMultiplayer;
        public SpriteRenderer? pseudoFlagImprovedMultiplayer;
        public WorldText? pseudoTextImprovedMultiplayer;
        public WorldText? killCountText;
        public SceneObject? killCountObject;
        public ParticleSystem? killParticles;
        public Transform? killParticlesTransform;
        public HoleTrigger? fallingObjectTrigger;
        public HoleCore? core;
        public PowerUpShrink? powerUpShrink;
        public PowerUpMagnet? powerUpMagnet;
        public PowerUpBigger? powerUpBigger;
        public PowerUpSpeed? powerUpSpeed;
        public PowerupMoreTime? powerupMoreTime;

        /// <summary>Carries the hole's heading and position.</summary>
        public Transform directionTransform = null!;

        /// <summary>The heading arrow.</summary>
        public SpriteRenderer? directionTriangleSprite;

        /// <summary>Parent of the skin.</summary>
        public Transform skinTransform = null!;

        /// <summary>The experience circle, a radially filled image.</summary>
        public Image? xpBarImage;

        public SceneObject? crownObject;
        public HoleCrown? crown;
    }
}
