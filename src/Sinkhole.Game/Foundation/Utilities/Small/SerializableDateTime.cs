using System.Globalization;

namespace Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>
/// A date kept as text inside saved records, so the file reads the same on every device whatever
/// its language or calendar.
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
        get => DateTime.ParseExact(_dateAsString, DATE_FORMAT, CultureInfo.InvariantCulture);
        set => _dateAsString = value.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
    }

    public static implicit operator DateTime(SerializableDateTime value) => value.Date;

    public static implicit operator SerializableDateTime(DateTime value) => new(value);

    public override string ToString() => Date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
}
