using System.Collections;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// The video tutorial's panel: shows the tutorial stage's render texture with a fake match
/// interface over it, plays the clip while open, and calls back when closed.
/// </summary>
public class VideoTutorialUI : Behaviour
{
    public RawImage? m_RawImage;

    /// <summary>Animator of the fake interface over the clip; its "Start" trigger restarts it with each cycle.</summary>
    public Animator? m_FakeUIAnimator;

    protected VideoTutorialController? m_CurrentController;
    protected Action? m_Callback;

    private bool subscribed;

    /// <summary>The panel is shown.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public VideoTutorialController? CurrentController => m_CurrentController;

    protected override void Awake()
    {
        VideoTutorialController.onSetup += OnSetup;
        VideoTutorialController.onStartAnim += OnStartAnim;
        subscribed = true;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        VideoTutorialController.onSetup -= OnSetup;
        VideoTutorialController.onStartAnim -= OnStartAnim;
        subscribed = false;
    }

    /// <summary>Shows the panel and plays the clip, at once or as soon as the stage is ready; <paramref name="callback"/> runs on close.</summary>
    public void Show(Action? callback)
    {
        m_Callback = callback;
        SceneObject.SetActive(true);
        if (IsAlive(m_CurrentController)) m_CurrentController.Play();
        else StartRoutine(PlayWhenReady());
    }

    /// <summary>Stops the clip, hides the panel and calls the kept callback.</summary>
    public void Close()
    {
        if (IsAlive(m_CurrentController)) m_CurrentController.Stop();
        SceneObject.SetActive(false);
        var callback = m_Callback;
        m_Callback = null;
        callback?.Invoke();
    }

    /// <summary>Waits frame by frame until a stage registers, then plays it.</summary>
    public IEnumerator PlayWhenReady()
    {
        while (!IsAlive(m_CurrentController)) yield return null;
        m_CurrentController.Play();
    }

    private void OnSetup(VideoTutorialController controller)
    {
        m_CurrentController = controller;
        if (m_RawImage is not null) m_RawImage.RenderTexture = controller.RenderTexture;
    }

    private void OnStartAnim(VideoTutorialController controller)
    {
        if (m_FakeUIAnimator is not null) m_FakeUIAnimator.SetTrigger("Start");
    }
}
