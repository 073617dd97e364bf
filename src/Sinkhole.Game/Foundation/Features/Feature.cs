using Sinkhole.Engine.Core;

namespace Assets.GameOps.Features;

/// <summary>A named switch of the game, answered by a rule on every query.</summary>
public class Feature
{
    private Func<bool> _isEnabledFunc;

    public Feature(Func<bool> rule)
    {
        _isEnabledFunc = rule;
    }

    /// <summary>
    /// False while no configuration loader exists; otherwise the rule's answer (exceptions propagate).
    /// </summary>
    public bool IsEnabled => InvokeEnabledFuncWithAbTestLoaderCheck();

    public bool InvokeEnabledFuncWithAbTestLoaderCheck() => FeatureManager.LoaderExists() && _isEnabledFunc();

    /// <summary>Replaces the rule; reserved for the developer override panel.</summary>
    public void OverrideRule(Func<bool> rule) => _isEnabledFunc = rule;

    /// <summary>The same test as <see cref="IsEnabled"/>, but an exception in the rule reads as off.</summary>
    public static implicit operator bool(Feature? feature)
    {
        if (feature is null) return false;
        try
        {
            return feature.IsEnabled;
        }
        catch (Exception e)
        {
            Log.Exception("Feature rule", e);
            return false;
        }
    }
}
