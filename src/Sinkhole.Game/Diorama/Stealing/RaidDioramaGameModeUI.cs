/*
 * Follows a raid through the game mode's two events, subscribed in Awake and removed in OnDestroy.
 * When the mode starts, the loot counter goes to zero and one marker is placed per building; after
 * that, each hit hides its building's marker and moves the counter on by that hit's share. In a
 * tutorial raid a routine holds the other markers back until the first building has sunk. The
 * marker list is the state these steps share, and its entries are matched to buildings by
 * reference.
 */
using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Buildings;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Configs;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The raid's screen: a marker over every building that can be hit, the hits left, and the loot
/// counter that each hit's share flies into. In the first raid only the tutorial building's marker
/// shows, with the pointer on it.
/// </summary>
public class RaidDioramaGameModeUI : DioramaGameModeUI<RaidDioramaGameMode>
{
    public ResourcesDisplayer? m_ResourcesDisplayer;

    /// <summary>The marker template, itself the first marker.</summary>
    public RaidDioramaStealingUITargetIndicator? m_TargetImage;

    /// <summary>The tutorial's pointer over the tutorial building's marker.</summary>
    public SceneObject? m_Tutorial;

    /// <summary>
    /// Moved onto the tutorial marker and shown together with the pointer; the first hit hides
    /// both.
    /// </summary>
    public SceneObject? m_DummyTutorialButton;
    public StealingBonusSmallDisplay? m_StealingBonusSmallDisplay;

    /// <summary>
    /// One pair per building present when the mode started. A hit hides the marker but keeps the
    /// pair; the list is emptied only when markers are placed again.
    /// </summary>
    public readonly List<(RaidDioramaStealingUITargetIndicator Marker, DioramaBuildingVisual Building)> m_TargetImages = [];

    /// <summary>The loot shown so far.</summary>
    public double m_ResourceAmount;

    protected override void Awake()
    {
        base.Awake();
        if (m_GameMode is { } mode)
        {
            mode.onHitCountChanged += UpdateHitCount;
            mode.onBuildingHit += OnBuildingHit;
        }

        m_DummyTutorialButton?.SetActive(false);
        m_Tutorial?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_GameMode is { } mode)
        {
            mode.onHitCountChanged -= UpdateHitCount;
            mode.onBuildingHit -= OnBuildingHit;
        }

        base.OnDestroy();
    }

    protected override void OnGameModeSetup()
    {
        base.OnGameModeSetup();
        m_StealingBonusSmallDisplay?.Show(m_GameMode);
    }

    protected override void OnGameModeStarted()
    {
        base.OnGameModeStarted();
        if (m_GameMode is not { } mode) return;
        // Only the first collected currency is counted, the same one the mode splits into shares;
        // with no loot the counter shows zero bricks.
        var loot = mode.CollectedCurrencies.Count > 0 ? mode.CollectedCurrencies[0] : new Currency_Data(0, CurrencyType.Bricks);
        m_ResourceAmount = 0d;
        if (m_ResourcesDisplayer is { } counter)
        {
            counter.Init(loot.currencyType, CurrencyV2Controller.GetCurrencyDataByType(loot.currencyType)?.sprite);
            counter.RefreshValue(0d);
        }

        PlaceMarkers(mode);
        // The mode has no tutorial building when set-up found no main camera or no buildings; the
        // markers then stay as placed.
        if (!mode.IsTutorialShown || mode.TutorialBuilding is not { } tutorial) return;
        foreach (var (marker, building) in m_TargetImages) marker.SceneObject.SetActive(ReferenceEquals(building, tutorial));
        if (MarkerOf(tutorial) is { } target && m_DummyTutorialButton is { } dummy)
        {
            dummy.Transform.Position = target.GetPosition();
            dummy.SetActive(true);
        }

        m_Tutorial?.SetActive(true);
        StartRoutine(CheckTutorialBuilding(tutorial));
    }

    public void UpdateHitCount(int count) => m_StealingBonusSmallDisplay?.Refresh();

    public void OnBuildingHit(DioramaBuildingVisual building, Currency_Data amount)
    {
        var marker = MarkerOf(building);
        marker?.SceneObject.SetActive(false);
        var social = ABTestLoader.Instance?.socialConfig ?? ConfigDefault<SocialConfig>.Shared;
        // The mode lowers RemainingHitCount before it raises onBuildingHit, so zero here means
        // this was the last hit and the markers left over can no longer be used.
        if (social.HideTargetsOnRaid && m_GameMode is { RemainingHitCount: <= 0 })
            foreach (var (other, _) in m_TargetImages) other.SceneObject.SetActive(false);

        // The counter runs from the old total to the new one: shares of 40 and then 30 animate 0
        // to 40, then 40 to 70.
        var before = m_ResourceAmount;
        m_ResourceAmount += amount.quantity;
        m_ResourcesDisplayer?.Animate((int)m_ResourceAmount, (int)before, marker?.RectTransform, false, 0f);
        m_DummyTutorialButton?.SetActive(false);
        m_Tutorial?.SetActive(false);
    }

    /// <summary>
    /// Polls once per frame until the mode switches the building off at the end of its fall. The
    /// Buildings test then skips buildings already hit, so their markers do not come back.
    /// </summary>
    public IEnumerator CheckTutorialBuilding(DioramaBuildingVisual building)
    {
        while (IsAlive(building) && building.SceneObject.ActiveSelf) yield return null;
        if (m_GameMode is not { RemainingHitCount: > 0 }) yield break;
        foreach (var (marker, other) in m_TargetImages)
            if (!ReferenceEquals(other, building) && m_GameMode.Buildings.Contains(other)) marker.SceneObject.SetActive(true);
    }

    private RaidDioramaStealingUITargetIndicator? MarkerOf(DioramaBuildingVisual building)
    {
        foreach (var (marker, b) in m_TargetImages)
            if (ReferenceEquals(b, building)) return marker;
        return null;
    }

    private void PlaceMarkers(RaidDioramaGameMode mode)
    {
        // The template doubles as the first marker, so only its copies are destroyed; without it
        // there would be nothing to copy next time.
        foreach (var (marker, _) in m_TargetImages)
            if (IsAlive(marker) && !ReferenceEquals(marker, m_TargetImage)) Destroy(marker.SceneObject);
        m_TargetImages.Clear();
        if (m_TargetImage is not { } template) return;
        var camera = Camera.Main;
        foreach (var building in mode.Buildings)
        {
            var marker = m_TargetImages.Count == 0
                ? template
                : Instantiate(template.SceneObject, template.GetParent()).GetComponent<RaidDioramaStealingUITargetIndicator>()!;
            marker.SceneObject.SetActive(true);
            if (camera is not null)
            {
                // Projected once at placement, so a marker does not follow later camera movement.
                var screen = camera.WorldToScreenPoint(building.Transform.Position);
                marker.SetPosition(screen.X, screen.Y, 0f);
            }

            m_TargetImages.Add((marker, building));
        }

        if (m_TargetImages.Count == 0) template.SceneObject.SetActive(false);
    }
}
