using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// Keeps the road's bottom bar clear of the screen's unsafe bottom: while the placer (the space the
/// device keeps free) is at least <see cref="m_ThresholdHeight"/> high, the content rises by what
/// it holds beyond the safe area's bottom; otherwise the content sits in its place, the anchored
/// position it was built with (taken on the first update).
/// </summary>
public class DioramaBackButtonPlacer : Behaviour
{
    public float m_ThresholdHeight = 5f;
    public RectTransform? m_Content;
    public Transform? m_SafeAreaBottomLocation;

    private RectTransform? rectTransform;
    private RectTransform? restOf;
    private Vector2 rest;

    protected override void Awake() => rectTransform = Transform as RectTransform;

    protected override void Update()
    {
        if (m_Content is not { } content || rectTransform is not { } own) return;
        if (!ReferenceEquals(restOf, content))
        {
            restOf = content;
            rest = content.AnchoredPosition;
        }
        var height = own.GetWorldRect().Height;
        if (height >= m_ThresholdHeight)
        {
            var safe = m_SafeAreaBottomLocation is RectTransform bottom ? bottom.GetWorldRect().Height : 0f;
            content.AnchoredPosition = rest;
            content.Position += new Vector3(0f, height - safe, 0f);
        }
        else
        {
            content.AnchoredPosition = rest;
        }
    }
}
