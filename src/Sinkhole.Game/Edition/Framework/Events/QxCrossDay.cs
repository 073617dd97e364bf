namespace Quessel;

/// <summary>The framework clock passed a midnight; one record per day boundary crossed.</summary>
public struct QxCrossDay
{
    /// <summary>The start (00:00:00) of the day that began.</summary>
    public DateTime DateTime;

    public QxCrossDay(DateTime dateTime) => DateTime = dateTime;
}
