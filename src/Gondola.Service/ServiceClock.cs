using System.Globalization;

namespace Gondola.Service;

/// <summary>The service's time; its day is the day in Brasília, where the stores are.</summary>
public sealed class ServiceClock(TimeProvider time)
{
    static readonly TimeZoneInfo StoreZone = FindStoreZone();

    public DateTime UtcNow => time.GetUtcNow().UtcDateTime;

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, StoreZone);

    public DateOnly Today => DateOnly.FromDateTime(LocalNow);

    /// <summary>The day as the app compares it: year, month and day joined by "-".</summary>
    public string TodayText => FormatDay(Today);

    public static string FormatDay(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The moment a store's clock shows <paramref name="time"/> on <paramref name="day"/>.</summary>
    public static DateTime ToUtc(DateOnly day, TimeOnly time) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeToUtc(day.ToDateTime(time, DateTimeKind.Unspecified), StoreZone), DateTimeKind.Utc);

    /// <summary>The store's calendar day at a moment.</summary>
    public static DateOnly DayOf(DateTime utc) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), StoreZone));

    public string FormatLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), StoreZone)
            .ToString("dd/MM/yyyy 'às' HH:mm", CultureInfo.InvariantCulture);

    static TimeZoneInfo FindStoreZone() =>
        TimeZoneInfo.TryFindSystemTimeZoneById("America/Sao_Paulo", out var zone)
            ? zone
            : TimeZoneInfo.CreateCustomTimeZone("BRT", TimeSpan.FromHours(-3), "BRT", "BRT");
}
