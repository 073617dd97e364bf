namespace Sinkhole.Engine.Core;

/// <summary>
/// An engine service that runs at fixed points of the frame (input, physics, tweens, drawing...).
/// Modules run in the order they were added.
/// </summary>
public interface IEngineModule
{
    /// <summary>Before anything else in the frame (poll input, dispatch pointer events).</summary>
    void OnFrameStart() { }

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate (the physics step goes here).</summary>
    void OnFixedStep() { }

    /// <summary>After Update and routines (tweens, animators).</summary>
    void OnUpdate() { }

    /// <summary>After LateUpdate (layout, cameras).</summary>
    void OnLateUpdate() { }

    /// <summary>After the destroy queue and queued scene loads (flush stores).</summary>
    void OnFrameEnd() { }

    /// <summary>Last in the frame: draw.</summary>
    void OnDraw() { }

    /// <summary>When the host shuts down.</summary>
    void OnShutdown() { }
}
