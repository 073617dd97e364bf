using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>The list of one recap block: a line per currency or resource, made from a template line.</summary>
public class RewardRecapDisplayContainer : Behaviour, Sinkhole.Game.Diorama.Stealing.IStealingLootList
{
    /// <summary>Parent of the lines.</summary>
    public RectTransform? m_RectTransform;

    /// <summary>The line copied for each entry; used itself for the first entry when it sits in the list.</summary>
    public RewardRecapResourceDisplayer? m_Template;

    private readonly List<RewardRecapResourceDisplayer> m_ResourcesDisplayers = [];

    /// <summary>The lines shown now.</summary>
    public IReadOnlyList<RewardRecapResourceDisplayer> Displayers => m_ResourcesDisplayers;

    /// <summary>Rebuilds the lines; with a multiplier each shows its share before the multiplier and then plays it.</summary>
    public virtual void Refresh(IReadOnlyList<DioramaResource> resources, IReadOnlyList<Currency_Data> currencies, RecapMultiplier? multiplier, float multiplierDelay)
    {
        ClearResources();
        foreach (var resource in resources)
            Add(CurrencyType.None, resource.Definition?.m_Icon, resource.m_Type, resource.m_Amount, multiplier, multiplierDelay);
        foreach (var currency in currencies)
            Add(currency.currencyType, CurrencyV2Controller.GetCurrencyDataByType(currency.currencyType)?.sprite, DioramaResourceType.None, currency.quantity, multiplier, multiplierDelay);
    }

    /// <summary>The opponent screen's loot: the currencies alone, without a multiplier.</summary>
    public void ShowLoot(IReadOnlyList<Currency_Data> loot, float multiplierDelay) => Refresh([], loot, null, multiplierDelay);

    /// <summary>The first line of that resource or that currency; null when none.</summary>
    public RewardRecapResourceDisplayer? GetDisplayer(DioramaResourceType resourceType, CurrencyType currencyType) =>
        m_ResourcesDisplayers.FirstOrDefault(d => IsAlive(d) && ((resourceType != DioramaResourceType.None && d.ResourceType == resourceType)
            || (currencyType != CurrencyType.None && d.CurrencyType == currencyType)));

    /// <summary>Flies every listed currency (<paramref name="m"/> times its amount) from its line to the counters.</summary>
    public void ProcessCurrencyAnimations(IReadOnlyList<DioramaResource> resources, IReadOnlyList<Currency_Data> currencies, float m)
    {
        foreach (var resource in resources)
            if (GetDisplayer(resource.m_Type, CurrencyType.None) is { } displayer && m > 1f)
                displayer.PlayMultiplierAnimation(m, Sinkhole.Engine.Rendering.Color.White, 0f);

        foreach (var currency in currencies)
        {
            if (GetDisplayer(DioramaResourceType.None, currency.currencyType) is not { } displayer) continue;
            var type = currency.currencyType;
            var quantity = currency.quantity;
            void Fly()
            {
                var current = CurrencyV2Controller.GetCurrencyAmount(type);
                CurrencyV2Controller.RequestAnimation(current - (int)Math.Truncate(m * quantity), current, type, false, true, displayer.AnimationTarget);
            }

            if (m > 1f) displayer.PlayMultiplierAnimation(m, Sinkhole.Engine.Rendering.Color.White, 0f, Fly);
            else Fly();
        }
    }

    /// <summary>Removes every line (the template is kept, hidden).</summary>
    public void ClearResources()
    {
        foreach (var displayer in m_ResourcesDisplayers)
        {
            if (!IsAlive(displayer)) continue;
            if (ReferenceEquals(displayer, m_Template)) displayer.SceneObject.SetActive(false);
            else Destroy(displayer.SceneObject);
        }

        m_ResourcesDisplayers.Clear();
    }

    private void Add(CurrencyType type, Sinkhole.Engine.Assets.Sprite? icon, DioramaResourceType resourceType, double amount, RecapMultiplier? multiplier, float delay)
    {
        if (m_Template is null) return;
        var parent = m_RectTransform ?? (RectTransform)Transform;
        var displayer = m_ResourcesDisplayers.Count == 0 && ReferenceEquals(m_Template.Transform.Parent, parent)
            ? m_Template
            : Instantiate(m_Template.SceneObject, parent).GetComponent<RewardRecapResourceDisplayer>()!;
        displayer.SceneObject.SetActive(true);
        displayer.Initialize(type, icon, resourceType);
        displayer.ShowAmount(multiplier is null ? amount : amount / multiplier.Amount);
        if (multiplier is not null) displayer.PlayMultiplierAnimation(multiplier.Amount, multiplier.Colour, delay);
        m_ResourcesDisplayers.Add(displayer);
    }
}
