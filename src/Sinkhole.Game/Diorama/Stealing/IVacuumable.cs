namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>Something of an opponent's diorama that a vacuum raid shakes while it pulls.</summary>
public interface IVacuumable
{
    /// <summary>Shakes for <paramref name="_Duration"/> seconds after <paramref name="_Delay"/>, with the shake's strength, vibrato, randomness, snapping and fade-out.</summary>
    void OnVacuumed(float _Duration, float _Strength, int _Vibrato, float _Randomness, bool _Snapping, bool _FadeOut, float _Delay);
}
