namespace Sinkhole.Game.Match.Objects;

/// <summary>Told by a <see cref="FallingObject"/> when it starts or stops falling into a hole.</summary>
public interface IFallingStateListener
{
    void OnFallingStateChanged(bool falling);
}
