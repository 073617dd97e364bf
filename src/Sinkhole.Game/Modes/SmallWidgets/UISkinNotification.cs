using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>
/// The unlock banner that slides in from the top when a skin, character, map or achievement is
/// unlocked. Unlocks that arrive while a banner shows wait in arrival order and follow one by one
/// (about 2.8 s each).
/// </summary>
public class UISkinNotification : Behaviour
{
    /// <summary>The banner's parts, set where the banner is built.</summary>
    [Serializable]
    public class EditorReferences
    {
        public RectTransform? notificationTransform;
        public Transform? unlockCheckTransform;
        public SceneObject? normalNotif;
        public Image? skinIcon;
        public Text? unlockTitleText;
        public Text? unlockConditionText;
        public SceneObject? animalNotif;
        public Image? animalImage;
        public Text? animalNameText;
        public SceneObject? listedNotif;
        public Image? badgeImage;
        public Text? descText;
    }

    /// <summary>Anchored height of the banner off screen and on screen.</summary>
    public const float HiddenY = 300f;

    public const float ShownY = 100f;

    /// <summary>Seconds one banner stays in the queue: slide in, pause, check mark, pause, slide out.</summary>
    public const float BannerDuration = 0.5f + 0.3f + 0.2f + 1.5f + 0.3f;

    // Kept per run so that unlocks queued before the banner exists are shown once it starts.
    private static readonly HostScoped<List<NotificationContent>> pending = new(static () => new List<NotificationContent>());

    public EditorReferences references = new();
    public NotificationContentView[] m_ContentViews = [];

    private bool _isShowingNotification;

    public static UISkinNotification? Instance { get; private set; }

    public bool IsShowingNotification => _isShowingNotification;

    /// <summary>Unlocks waiting for the banner, first in first out.</summary>
    public static IReadOnlyList<NotificationContent> PendingNotifications => pending.Value;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        references.notificationTransform?.SceneObject.SetActive(false);
        ShowNextPending();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Shows <paramref name="content"/> now, or queues it while a banner shows. A kind without a view is dropped.</summary>
    public void ShowNotification(NotificationContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (_isShowingNotification)
        {
            pending.Value.Add(content);
            return;
        }

        TryShow(content);
    }

    /// <summary>Plays the banner: in from the top, the check mark pops, a pause, out again.</summary>
    public void Show()
    {
        var banner = references.notificationTransform;
        if (banner is null) return;
        SoundManager.PlaySound("Kill");
        banner.SceneObject.SetActive(true);
        banner.AnchoredPosition = new Vector2(0f, HiddenY);
        _isShowingNotification = true;

        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(AnchorY(banner, ShownY, 0.5f).SetEase(Ease.OutBack));
        sequence.AppendInterval(0.3f);
        if (references.unlockCheckTransform is { } check) sequence.Append(check.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack));
        else sequence.AppendInterval(0.2f);
        sequence.AppendInterval(1.5f);
        sequence.Append(AnchorY(banner, HiddenY, 0.3f).SetEase(Ease.InBack));
        sequence.OnComplete(() =>
        {
            _isShowingNotification = false;
            banner.SceneObject.SetActive(false);
            ShowNextPending();
        });
    }

    private bool TryShow(NotificationContent content)
    {
        if (references.unlockCheckTransform is { } check) check.LocalScale = Vector3.Zero;
        NotificationContentView? chosen = null;
        foreach (var view in m_ContentViews)
        {
            if (view is null) continue;
            view.Active = false;
            if (chosen is null && view.Type == content.type) chosen = view;
        }

        if (chosen is null) return false;
        chosen.SetContent(content);
        chosen.Active = true;
        Show();
        return _isShowingNotification;
    }

    private void ShowNextPending()
    {
        var queue = pending.Value;
        // A waiting unlock that cannot be shown is dropped, so it never holds up the others.
        while (!_isShowingNotification && queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            TryShow(next);
        }
    }

    private static Tweener<float> AnchorY(RectTransform rect, float y, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);
}
