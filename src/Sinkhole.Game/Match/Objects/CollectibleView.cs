using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>
/// A collectible lying on the map on a swallowable object (a chest-room key, a word-hunt letter,
/// a candy cane): when a hole swallows the object it calls <see cref="OnEatenInternal"/>, then
/// raises <see cref="Collect"/> with itself and the hole. With <see cref="scaleWithPlayer"/> it
/// grows with the player's hole.
/// </summary>
/// <remarks>
/// NOTE: a collectible placed before the player's hole exists (a map's spawner starts with the
/// map) waits for the hole and for the object's falling behaviour, which the match gives it
/// once it joins the match, before it listens; it then takes the hole's size at once.
/// </remarks>
public class CollectibleView : Behaviour
{
    /// <summary>The swallowable object's behaviour; found on this object when not set.</summary>
    public FallingObjectBehaviour? m_FallingObjectBehaviour;

    /// <summary>The size last given to <see cref="SetScaleTo"/> or reached with the hole.</summary>
    public float currentSize;

    /// <summary>The scale at a hole of size 2; taken from the object's own scale when left at 0.</summary>
    public float initialScale;

    public bool scaleWithPlayer = true;

    public float _maxSize = 10f;

    private Hole? _playerHole;
    private bool _listening;

    /// <summary>Raised with this view and the swallowing hole, bots' holes included.</summary>
    public event Action<CollectibleView, Hole>? Collect;

    /// <summary>True once it listens to its object and the player's hole.</summary>
    public bool IsListening => _listening;

    /// <summary>The scale for a hole of <paramref name="holeSize"/>: <see cref="initialScale"/> × (size ÷ 2), clamped to [1, <see cref="_maxSize"/>].</summary>
    public float ScaleForHoleSize(float holeSize) => Math.Clamp(initialScale * (holeSize / 2f), 1f, Math.Max(1f, _maxSize));

    protected override void Awake()
    {
        if (initialScale <= 0f) initialScale = Transform.LocalScale.X;
    }

    protected override void Start()
    {
        if (!TryListen()) StartRoutine(WaitToListen());
    }

    private IEnumerator WaitToListen()
    {
        while (!TryListen()) yield return null;
    }

    private bool TryListen()
    {
        if (_listening) return true;
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager) || !IsAlive(manager.CurrentHole)) return false;
        m_FallingObjectBehaviour ??= GetComponent<FallingObject>()?.Behaviour ?? GetComponent<FallingObjectBehaviour>();
        if (m_FallingObjectBehaviour is null) return false;
        _listening = true;
        m_FallingObjectBehaviour.Eaten += OnEaten;
        if (scaleWithPlayer)
        {
            _playerHole = manager.CurrentHole;
            _playerHole.SizeChanged += OnPlayerSizeChanged;
            // It starts at the size of the hole it waited for, not at the template's.
            SetScaleTo(_playerHole.Size, true);
        }

        return true;
    }

    private void OnPlayerSizeChanged(float size)
    {
        currentSize = size;
        Transform.KillTweens();
        Transform.TweenScale(ScaleForHoleSize(size), 1f).SetEase(Ease.OutBack);
    }

    private void OnEaten(Hole hole)
    {
        OnEatenInternal(hole);
        Collect?.Invoke(this, hole);
    }

    /// <summary>Runs when a hole swallows the object, before <see cref="Collect"/>.</summary>
    protected virtual void OnEatenInternal(Hole hole)
    {
    }

    /// <summary>Sets the uniform scale; with <paramref name="convertToHoleSize"/> <paramref name="scale"/> is a hole size.</summary>
    public void SetScaleTo(float scale, bool convertToHoleSize)
    {
        currentSize = scale;
        Transform.LocalScale = new Vector3(convertToHoleSize ? ScaleForHoleSize(scale) : scale);
    }

    public void Destruct() => Destroy(SceneObject);

    protected override void OnDestroy()
    {
        if (m_FallingObjectBehaviour is not null && _listening) m_FallingObjectBehaviour.Eaten -= OnEaten;
        if (_playerHole is not null) _playerHole.SizeChanged -= OnPlayerSizeChanged;
    }
}
