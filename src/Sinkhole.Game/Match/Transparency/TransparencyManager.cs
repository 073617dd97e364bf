using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.Transparency;

/// <summary>
/// Keeps the player's hole in sight: every frame what stands between the camera and the hole
/// turns see-through, and turns back once it no longer does.
/// </summary>
public class TransparencyManager : Behaviour
{
    // The ray starts one camera-to-target length behind the camera and runs 1.8 of them, so it
    // stops four fifths of the way to the target: what stands right by the hole stays opaque.
    private const float RayLengthFactor = 1.8f;

    public EditorReferences references = new();

    /// <summary>Not read by the manager itself.</summary>
    public bool opponentChaseTransparencyMode;

    private Camera? _mainCamera;
    private Transform? _target;
    private readonly List<FallingObjectTransparency> _currentTransparentObjects = new();

    // The ray's hits, kept from frame to frame; grown when a ray fills it, so nothing is left out.
    private RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>The manager of the match scene, set when it is created.</summary>
    public static TransparencyManager? Instance { get; private set; }

    /// <summary>The material of every see-through copy.</summary>
    public Material? TransparentMaterial => references.transparentMaterial;

    /// <summary>The objects see-through now.</summary>
    public IReadOnlyList<FallingObjectTransparency> CurrentTransparentObjects => _currentTransparentObjects;

    /// <summary>The transform kept in sight (the player's hole); null stops the checks.</summary>
    public void SetTarget(Transform? target) => _target = target;

    /// <summary>The transform kept in sight; null when none.</summary>
    public Transform? Target => _target is not null && IsAlive(_target) ? _target : null;

    protected override void Awake()
    {
        Instance = this;
        _mainCamera = Camera.Main;
        opponentChaseTransparencyMode = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (_target is null || !IsAlive(_target)) return;
        // The camera may come with the mode scene after this manager woke up.
        if (_mainCamera is null || !IsAlive(_mainCamera)) _mainCamera = Camera.Main;
        if (_mainCamera is null) return;

        var cameraPosition = _mainCamera.Transform.Position;
        var toTarget = _target.Position - cameraPosition;
        var distance = toTarget.Length();
        var direction = distance > 0.00001f ? toTarget / distance : Vector3.Zero;
        var origin = cameraPosition - toTarget;
        var length = distance * RayLengthFactor;
        var hitCount = Physics.RaycastNonAlloc(origin, direction, _hits, length);
        while (hitCount == _hits.Length)
        {
            _hits = new RaycastHit[_hits.Length * 2];
            hitCount = Physics.RaycastNonAlloc(origin, direction, _hits, length);
        }

        foreach (var listed in _currentTransparentObjects) listed.IsRaycasted = false;

        for (var h = 0; h < hitCount; h++)
        {
            var collider = _hits[h].Collider;
            if (collider is null || !collider.SceneObject.CompareTag(FallingObject.c_FallingObjectTag)) continue;
            var fo = collider.GetComponentInParent<FallingObject>();
            if (fo is null || !fo.CanBeTransparent) continue;

            var transparency = fo.SceneObject.GetComponent<FallingObjectTransparency>();
            if (transparency is null)
            {
                transparency = fo.SceneObject.AddComponent<FallingObjectTransparency>();
                transparency.Init();
            }

            if (!_currentTransparentObjects.Contains(transparency)) _currentTransparentObjects.Add(transparency);
            transparency.IsRaycasted = true;
            transparency.SetTransparent(true);
        }

        // Not to keep what was hit alive past this frame.
        Array.Clear(_hits, 0, hitCount);

        for (var i = _currentTransparentObjects.Count - 1; i >= 0; i--)
        {
            var listed = _currentTransparentObjects[i];
            if (listed.IsRaycasted) continue;
            if (IsAlive(listed)) listed.SetTransparent(false);
            _currentTransparentObjects.RemoveAt(i);
        }
    }

    /// <summary>What the scene gives the manager.</summary>
    public class EditorReferences
    {
        public Material? transparentMaterial;
    }
}
