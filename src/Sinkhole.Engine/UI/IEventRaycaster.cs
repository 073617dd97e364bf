namespace Sinkhole.Engine.UI;

/// <summary>A source of pointer targets besides the canvases (consulted after them, so the interface stays on top).</summary>
public interface IEventRaycaster
{
    /// <summary>Adds the targets under <paramref name="screenPosition"/>, nearest first.</summary>
    void Raycast(System.Numerics.Vector2 screenPosition, List<RaycastResult> results);
}
