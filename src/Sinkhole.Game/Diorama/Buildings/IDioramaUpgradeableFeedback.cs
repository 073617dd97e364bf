namespace Sinkhole.Game.Diorama.Buildings;

/// <summary>An effect that a building stage plays on the objects it switches on and stops on those it switches off.</summary>
public interface IDioramaUpgradeableFeedback
{
    void Play();

    void Stop();
}
