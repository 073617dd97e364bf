using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.Buildings;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Haptics;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>
/// The model of one diorama in the scene: its building visuals in building order, where the hole
/// stands, the opponent's picture and the completion effects.
/// </summary>
public class DioramaVisual : Behaviour
{
    public Transform? m_HoleTransform;
    public ProfileIndicator? m_ProfileIndicator;
    public DioramaBuildingVisual[] m_Buildings = [];
    public ParticleSystem? m_CompletionParticles;

    /// <summary>Seconds of real time between the completion effects and the completion callback.</summary>
    public float m_CompleteDelay = 1f;

    public SoundData? m_CompletionSound;
    public SoundData? m_AmbientSound;
    public DioramaState? m_Diorama;

    /// <summary>Where the home hole stands on this diorama (the model's root when none is set).</summary>
    public Transform HoleTransform => m_HoleTransform ?? Transform;

    public DioramaBuildingVisual[] Buildings => m_Buildings;

    protected override void OnEnable() => m_AmbientSound?.Play();

    protected override void OnDisable() => m_AmbientSound?.Stop();

    /// <summary>Shows <paramref name="_Diorama"/>: every building at its saved level.</summary>
    public void Initialize(DioramaState _Diorama)
    {
        m_Diorama = _Diorama;
        InitializeBuildings();
    }

    /// <summary>Gives building visual i building description i and switches its stages off, then shows every level.</summary>
    public void InitializeBuildings()
    {
        var data = m_Diorama?.Data;
        for (var i = 0; i < m_Buildings.Length; i++)
            if (IsAlive(m_Buildings[i])) m_Buildings[i].Initialize(data?.GetBuildingDataByIndex(i));
        Refresh();
    }

    /// <summary>Every building visual shows the stage of its building's level, without animation.</summary>
    public void Refresh()
    {
        if (m_Diorama is not { } diorama) return;
        for (var i = 0; i < m_Buildings.Length; i++)
        {
            if (!IsAlive(m_Buildings[i]) || diorama.GetBuildingInfos(i) is not { } infos) continue;
            m_Buildings[i].RefreshVisual(infos, false);
        }
    }

    /// <summary>The visuals of <paramref name="_Building"/> build to the entry's level and call back when their build ends.</summary>
    public void Build(DioramaBuilding? _Building, DioramaBuildingInfos _Infos, bool _Completed, Action? _Callback)
    {
        foreach (var visual in m_Buildings)
            if (IsAlive(visual) && visual.Building is not null && ReferenceEquals(visual.Building, _Building))
                visual.Build(_Infos, _Completed, _Callback);
    }

    /// <summary>The completion effects (particles, sound, a light vibration), then the callback after <see cref="m_CompleteDelay"/> seconds of real time.</summary>
    public void Complete(Action? _Callback)
    {
        m_CompletionParticles?.Play(true);
        m_CompletionSound?.Play();
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
        if (_Callback is not null) Tween.DelayedCall(m_CompleteDelay, _Callback, ignoreTimeScale: true).SetTarget(this);
    }

    public void SetProfile(PlayerProfile _Profile) => m_ProfileIndicator?.SetProfile(_Profile);
}
