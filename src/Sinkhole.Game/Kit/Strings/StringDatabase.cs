using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Kit.Strings;

/// <summary>Fixed lists of text keys shared by several screens.</summary>
public static class StringDatabase
{
    /// <summary>The loading tips, in the order a new player sees them.</summary>
    public static readonly IReadOnlyList<string> LIST_TIPS =
    [
        "TXT_LOADING_TIPS_0", "TXT_LOADING_TIPS_1", "TXT_LOADING_TIPS_2", "TXT_LOADING_TIPS_3",
        "TXT_LOADING_TIPS_4", "TXT_LOADING_TIPS_5", "TXT_LOADING_TIPS_6", "TXT_LOADING_TIPS_7",
        "TXT_LOADING_TIPS_8", "TXT_LOADING_TIPS_9", "TXT_LOADING_TIPS_10",
    ];
}
