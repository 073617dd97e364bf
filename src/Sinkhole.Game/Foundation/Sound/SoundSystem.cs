using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using ZorvekVeltrosaStudio.Systems.SimplePooling;

namespace ZorvekVeltrosaStudio.Systems.SoundSystem;

/// <summary>
/// The pool of audio sources that <see cref="SoundData"/> assets play through, so that many short
/// sounds overlap without sources being made and destroyed. The pool is built on the first
/// <see cref="Get"/> and lives under "AudioSource_Pool", kept across scene loads.
/// </summary>
public class SoundSystem
{
    private const string AudioSourceName = "AudioSource";
    private const int PoolDefaultCapacity = 5;
    private const int PoolMaxSize = 10000;

    protected SimpleComponentPool<AudioSourceHandler>? m_AudioSourcePool;
    protected AudioListener? m_AudioListener;
    protected bool m_IsInit;

    /// <summary>The object the idle sources live under, once the pool is built.</summary>
    internal Transform? PoolContainer => m_IsInit ? m_AudioSourcePool?.Parent : null;

    /// <summary>Called when the asset is loaded: the next <see cref="Get"/> builds a new pool.</summary>
    public virtual void OnEnable() => Forget();

    /// <summary>Called when the asset is unloaded: the next <see cref="Get"/> builds a new pool.</summary>
    public virtual void OnDisable() => Forget();

    /// <summary>Builds the pool once: its first source, the pool around it, and the scene's listener.</summary>
    public virtual void Init()
    {
        if (m_IsInit) return;
        var first = new SceneObject(AudioSourceName);
        var handler = first.AddComponent<AudioSourceHandler>();
        handler.Init(first.AddComponent<AudioSource>());
        m_AudioSourcePool = new SimpleComponentPool<AudioSourceHandler>(handler, PoolDefaultCapacity, PoolMaxSize, collisionCheck: false);
        m_AudioSourcePool.Release(handler);
        m_AudioListener = EngineObject.FindObjectOfType<AudioListener>();
        EngineObject.DontDestroyOnLoad(m_AudioSourcePool.Parent);
        m_IsInit = true;
    }

    /// <summary>
    /// A pooled handler with a cleared source for <paramref name="_SoundData"/>, placed at the audio
    /// listener when <paramref name="_CenterOnAudioSource"/>; null when this system refuses to play it.
    /// </summary>
    public virtual AudioSourceHandler? Get(SoundData _SoundData, bool _CenterOnAudioSource)
    {
        Init();
        var handler = m_AudioSourcePool!.Get();
        if (handler.Source is { } source) ClearAudioSource(source);
        if (_CenterOnAudioSource)
        {
            if (!EngineObject.IsAlive(m_AudioListener)) m_AudioListener = EngineObject.FindObjectOfType<AudioListener>();
            if (EngineObject.IsAlive(m_AudioListener)) handler.Transform.Position = m_AudioListener.Transform.Position;
        }

        return handler;
    }

    /// <summary>Gives a handler back: inactive, under the pool's container.</summary>
    public virtual void Release(AudioSourceHandler _Handler)
    {
        ArgumentNullException.ThrowIfNull(_Handler);
        if (m_AudioSourcePool is null)
        {
            // It came from a pool this asset has since forgotten: nothing will hand it out again.
            EngineObject.Destroy(_Handler.SceneObject);
            return;
        }

        m_AudioSourcePool.Release(_Handler);
    }

    /// <summary>Makes a source as new: active and enabled, no loop, no mute, pitch 1, no play on awake, no group, no clip.</summary>
    /// <remarks>The engine's sources have no priority or effect chain, so there is nothing of those to reset.</remarks>
    public virtual void ClearAudioSource(AudioSource _Instance)
    {
        ArgumentNullException.ThrowIfNull(_Instance);
        _Instance.SceneObject.SetActive(true);
        _Instance.Enabled = true;
        _Instance.Loop = false;
        _Instance.Mute = false;
        _Instance.Pitch = 1f;
        _Instance.PlayOnAwake = false;
        _Instance.OutputAudioMixerGroup = null;
        _Instance.Clip = null;
    }

    private void Forget()
    {
        m_AudioSourcePool = null;
        m_AudioListener = null;
        m_IsInit = false;
    }
}
