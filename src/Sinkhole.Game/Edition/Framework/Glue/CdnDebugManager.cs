using System.Collections;
using Mj;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>The content server's debug switches; nothing in this edition reads them.</summary>
[Serializable]
public sealed class CdnDebugConfig
{
    public bool DebugMenu;
    public bool IsPingCe;
}

/// <summary>The content server's debug manager: <see cref="Init"/> marks it ready at once.</summary>
public sealed class CdnDebugManager : SingletonComponent<CdnDebugManager>
{
    public CdnDebugConfig cdnDebugConfig = new();

    public bool IsFinsh;

    public void Init() => StartRoutine(Finish());

    private IEnumerator Finish()
    {
        IsFinsh = true;
        yield break;
    }
}

/// <summary>The publisher's content server; nothing in this edition downloads from it.</summary>
public static class CDN
{
    /// <summary>Not set in this edition: there is no content server to reach.</summary>
    public const string Path = "";

    public const string Version = "1";
}
