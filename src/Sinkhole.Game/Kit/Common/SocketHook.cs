using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization._Common;

/// <summary>One frame after it starts, moves itself once to where the main camera sees <see cref="_socket"/>.</summary>
public class SocketHook : Behaviour
{
    public RectTransform? _socket;

    protected override void Start() => StartRoutine(HookNextFrame());

    private IEnumerator HookNextFrame()
    {
        yield return null;
        if (_socket is null || Camera.Main is not { } camera) yield break;
        Transform.Position = camera.WorldToScreenPoint(_socket.Position);
    }
}
