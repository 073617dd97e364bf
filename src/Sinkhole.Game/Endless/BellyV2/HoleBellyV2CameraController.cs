using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>
/// The camera's way into the belly and back. The way in reports its start, then the mid-point
/// (the screen is black: the interior is set up there), then its end; the way out reports them in
/// the reverse order. <see cref="FadeAmount"/> rises to 1 at the mid-point and falls back.
/// </summary>
public class HoleBellyV2CameraController : Behaviour
{
    public const float DiveSeconds = 0.5f;
    public const float RevealSeconds = 0.4f;

    /// <summary>The camera that moves; its home pose is taken when a way in starts.</summary>
    public Transform? cameraTransform;

    /// <summary>Where the camera dives to before the cut (the hole's centre, from above).</summary>
    public Vector3 diveTarget;

    /// <summary>The camera's pose inside: high over the widened hole, looking straight down.</summary>
    public Vector3 interiorPosition = new(0f, 15f, 0.01f);
    public Vector3 interiorLookAt = new(0f, -2f, 0f);

    public float fadeAmount;

    private Vector3 homePosition;
    private Quaternion homeRotation;
    private Routine? running;

    /// <summary>The mid-point of either way.</summary>
    public event Action? EnterInterior;

    /// <summary>The start (false) or end (true) event of a way.</summary>
    public event Action<bool>? Finish;

    public float FadeAmount => fadeAmount;

    public bool IsPlaying => running is not null;

    public void PlayInAnimation() => Play(WayIn());

    public void PlayOutAnimation() => Play(WayOut());

    public void OnStart() => Finish?.Invoke(false);

    public void OnEnterInteriorEvent() => EnterInterior?.Invoke();

    public void OnEnd() => Finish?.Invoke(true);

    private void Play(IEnumerator way)
    {
        if (running is not null) StopRoutine(running);
        running = StartRoutine(Run(way));
    }

    private IEnumerator Run(IEnumerator way)
    {
        while (way.MoveNext()) yield return way.Current;
        running = null;
    }

    private IEnumerator WayIn()
    {
        OnStart();
        if (cameraTransform is { } cam)
        {
            homePosition = cam.Position;
            homeRotation = cam.Rotation;
        }

        var from = cameraTransform?.Position ?? Vector3.Zero;
        var to = Vector3.Lerp(from, diveTarget, 0.75f);
        yield return Fade(0f, 1f, DiveSeconds, t => MoveCamera(Vector3.Lerp(from, to, t), diveTarget));
        OnEnterInteriorEvent();
        PlaceCamera(interiorPosition, interiorLookAt);
        yield return Fade(1f, 0f, RevealSeconds, null);
        OnEnd();
    }

    private IEnumerator WayOut()
    {
        OnEnd();
        var from = cameraTransform?.Position ?? Vector3.Zero;
        var to = from + new Vector3(0f, -6f, 0f);
        yield return Fade(0f, 1f, DiveSeconds, t => MoveCamera(Vector3.Lerp(from, to, t), interiorLookAt));
        OnEnterInteriorEvent();
        if (cameraTransform is { } cam)
        {
            cam.Position = homePosition;
            cam.Rotation = homeRotation;
        }

        yield return Fade(1f, 0f, RevealSeconds, null);
        OnStart();
    }

    private IEnumerator Fade(float from, float to, float seconds, Action<float>? move)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / seconds, 0f, 1f);
            fadeAmount = from + (to - from) * t;
            move?.Invoke(t * t);
            yield return null;
        }

        fadeAmount = to;
    }

    private void MoveCamera(Vector3 position, Vector3 lookAt)
    {
        if (cameraTransform is null) return;
        cameraTransform.Position = position;
        cameraTransform.LookAt(lookAt);
    }

    // Looking (nearly) straight down, the world's up cannot orient the camera: the screen's top
    // points away from the home camera's side instead.
    private void PlaceCamera(Vector3 position, Vector3 lookAt)
    {
        if (cameraTransform is null) return;
        cameraTransform.Position = position;
        var away = new Vector3(diveTarget.X - homePosition.X, 0f, diveTarget.Z - homePosition.Z);
        cameraTransform.LookAt(lookAt, away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.UnitZ);
    }
}
