using System.Globalization;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>
/// How the store and its offers keep a moment as text. Written in the invariant round-trip form;
/// read tolerantly: the round-trip form, the older packed 64-bit decimal form and the invariant
/// general form ("MM/dd/yyyy HH:mm:ss") are all understood. Empty, missing or unreadable text reads
/// as the earliest date, so a gift or a cooldown that was never taken is available at once.
/// </summary>
public static class StoreDates
{
    /// <summary>The stored text of <paramref name="moment"/>.</summary>
    public static string Write(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The moment held by <paramref name="text"/>, or <see cref="DateTime.MinValue"/>.</summary>
    public static DateTime Read(string? text) => TryRead(text, out var moment) ? moment : DateTime.MinValue;

    /// <summary>False (and the earliest date) for empty or unreadable text.</summary>
    public static bool TryRead(string? text, out DateTime moment)
    {
        moment = DateTime.MinValue;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();

        // The packed form is digits only (with an optional minus): never a valid round-trip text.
        if (long.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
        {
            try
            {
                moment = DateTime.FromBinary(packed);
                return true;
            }
            catch (ArgumentException)
            {
                return false;
            }
        }

        if (DateTime.TryParseExact(trimmed, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)) return true;
        if (DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)) return true;
        moment = DateTime.MinValue;
        return false;
    }
}
