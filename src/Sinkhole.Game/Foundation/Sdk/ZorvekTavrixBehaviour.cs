using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// The maker SDK's persistent object: counts the launch as soon as it is created (before any
/// boot object's first frame, so start-up rules see this launch), finishes the SDK's start-up on
/// its first frame, and runs routines handed to the SDK. One per run; a copy from a reloaded boot
/// scene removes itself.
/// </summary>
public class ZorvekTavrixBehaviour : Behaviour
{
    private static ZorvekTavrixBehaviour? _instance;

    /// <summary>The SDK's object, or null when it does not exist.</summary>
    public static ZorvekTavrixBehaviour? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Runs <paramref name="routine"/> on the SDK's object; null when that object does not exist.</summary>
    public static Routine? InvokeCoroutine(IEnumerator routine) => Instance is { } sdk ? sdk.StartRoutine(routine) : null;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
        ZorvekTavrix.CountLaunch();
    }

    protected override void Start()
    {
        if (Instance == this) ZorvekTavrix.FinishInit();
    }
}
