using System.Globalization;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>
/// A date kept as text inside saved records, so the file reads the same on every device whatever
/// its language or calendar. Written in the invariant "yyyy-MM-ddTHH:mm:ss" form (whole seconds);
/// read tolerantly: a text in another form (an older save, a hand edit, a device culture) is read
/// as <see cref="StoreDates"/> reads it, and an unreadable one reads as the earliest date rather
/// than failing the whole record.
/// </summary>
[Serializable]
public class SerializableDateTime
{
    public const string DATE_FORMAT = "yyyy-MM-ddTHH:mm:ss";

    // The only field that is saved.
    public string _dateAsString = DateTime.MinValue.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    public SerializableDateTime()
    {
    }

    public SerializableDateTime(DateTime date) => Date = date;

    public DateTime Date
    {
        get
        {
            if (DateTime.TryParseExact(_dateAsString, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
            return StoreDates.Read(_dateAsString);
        }
        set => _dateAsString = value.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
    }

    public static implicit operator DateTime(SerializableDateTime value) => value.Date;

    public static implicit operator SerializableDateTime(DateTime value) => new(value);

    public override string ToString() => Date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
}
