using System.Numerics;
using Sinkhole.Engine.Core;

namespace ZorvekVeltrosaStudio.Systems.SoundSystem;

/// <summary>
/// Plays a list of sounds together, and its own clip too when <see cref="m_AlsoPlayOriginalSound"/>.
/// </summary>
/// <remarks>
/// NOTE: each overload plays the list after handing its own clip one overload further, and that
/// overload plays the list as well. With the own clip on, the plain <see cref="Play()"/> therefore
/// plays the own clip once and every listed sound three times; with it off, each listed sound once.
/// </remarks>
public class MultiSoundData : SoundData
{
    public bool m_AlsoPlayOriginalSound;
    public List<SoundData> m_DataList = new();

    public override void Play()
    {
        if (m_AlsoPlayOriginalSound) Play(m_BaseVolume, m_BasePitch);
        PlayList();
    }

    public override void Play(float _Volume)
    {
        if (m_AlsoPlayOriginalSound) Play(_Volume, m_BasePitch);
        PlayList();
    }

    public override void Play(float _Volume, Vector2 _Pitch)
    {
        if (m_AlsoPlayOriginalSound) Play(_Volume, CosmeticRandom.Range(_Pitch.X, _Pitch.Y));
        PlayList();
    }

    public override void Play(float _Volume, float _Pitch)
    {
        if (m_AlsoPlayOriginalSound) base.Play(_Volume, _Pitch, m_Clip);
        PlayList();
    }

    private void PlayList()
    {
        foreach (var data in m_DataList.ToArray()) data?.Play();
    }
}
