using System.Text;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;

namespace Assets.GameOps.Features.Debug;

/// <summary>
/// One row of the developer feature panel. Once set up, the feature answers the row's stored
/// override (or the value it had when the row was made) for the rest of the run.
/// </summary>
public class FeatureDebugView : Behaviour
{
    /// <summary>Appended to the feature's field name to make the key of its stored override.</summary>
    public const string KeySuffix = "_Enabled";

    public Button? _button;
    public Text? Label;
    public SceneObject? CheckMark;

    private bool _defaultState;
    private Func<bool>? _isEnabledFunc;
    private Action<bool>? _apply;
    private Action? toggle;
    // The last answer read from the store, kept while the store has not changed: the feature's
    // rule is asked from per-frame code, and each read of the store takes its lock.
    private SettingsStore? _readFrom;
    private int _readVersion;
    private bool _readValue;

    public Feature? Feature { get; private set; }

    public string FeatureName { get; private set; } = string.Empty;

    /// <summary>The key of the stored override: the field name followed by "_Enabled".</summary>
    public string Key => FeatureName + KeySuffix;

    /// <summary>The value the feature answers now: the stored override, else the frozen default.</summary>
    public bool IsOn => _isEnabledFunc?.Invoke() ?? false;

    /// <summary>
    /// Binds the row to <paramref name="feature"/>: freezes its current answer as the default and
    /// replaces its rule by the stored override.
    /// </summary>
    public void Init(Feature feature, string featureName)
    {
        Feature = feature;
        FeatureName = featureName;
        toggle = Toggle;
        _button?.OnClick.AddListener(toggle);
        _defaultState = feature.InvokeEnabledFuncWithAbTestLoaderCheck();
        _readFrom = null;
        _isEnabledFunc = ReadStored;
        feature.OverrideRule(_isEnabledFunc);
        if (Label is not null) Label.Content = FormatLabel(featureName);
        Refresh();
    }

    /// <summary>
    /// Binds the row to a configuration record's switch: its current value is the default, the
    /// stored override is handed to <paramref name="apply"/> now and after every toggle.
    /// </summary>
    public void InitSwitch(string switchName, Func<bool> current, Action<bool> apply)
    {
        FeatureName = switchName;
        _apply = apply;
        toggle = Toggle;
        _button?.OnClick.AddListener(toggle);
        _defaultState = current();
        _readFrom = null;
        _isEnabledFunc = ReadStored;
        apply(ReadStored());
        if (Label is not null) Label.Content = FormatLabel(switchName);
        Refresh();
    }

    /// <summary>Stores the inverted value and saves the store at once, so a crash right after keeps it.</summary>
    public void Toggle()
    {
        if (Feature is null && _apply is null) return;
        Prefs.SetInt(Key, ReadStored() ? 0 : 1);
        Prefs.Save();
        // A flag and a record switch may share one stored key: every row of the key follows.
        if (FeaturesDebugPanelView.Current is { } panel && panel.AllRows.Contains(this)) panel.ApplyStored(Key);
        else ApplyStored();
    }

    /// <summary>Hands the stored value to the row's switch (if it has one) and redraws the check mark.</summary>
    public void ApplyStored()
    {
        _apply?.Invoke(ReadStored());
        Refresh();
    }

    /// <summary>
    /// The field name with a space between any character that is not an upper-case letter and an
    /// upper-case letter after it: "EndOfLevelStats" reads "End Of Level Stats".
    /// </summary>
    public static string FormatLabel(string fieldName)
    {
        var text = new StringBuilder(fieldName.Length + 8);
        for (var i = 0; i < fieldName.Length; i++)
        {
            if (i > 0 && char.IsUpper(fieldName[i]) && !char.IsUpper(fieldName[i - 1])) text.Append(' ');
            text.Append(fieldName[i]);
        }

        return text.ToString();
    }

    protected override void OnDestroy()
    {
        if (toggle is not null) _button?.OnClick.RemoveListener(toggle);
    }

    // Only 1 is on: any other stored number reads as off.
    private bool ReadStored()
    {
        var store = Sinkhole.Engine.EngineHost.Current.Settings;
        var version = store.Version;
        if (ReferenceEquals(store, _readFrom) && version == _readVersion) return _readValue;
        _readValue = store.GetInt(Key, _defaultState ? 1 : 0) == 1;
        _readFrom = store;
        _readVersion = version;
        return _readValue;
    }

    private void Refresh()
    {
        if (CheckMark is not null) CheckMark.SetActive(ReadStored());
    }
}
