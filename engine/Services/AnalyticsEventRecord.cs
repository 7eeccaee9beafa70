namespace Engine.Services;

/// <summary>One event as the analytics service recorded it; <see cref="ParameterName"/> is null for an event without parameter.</summary>
public sealed record AnalyticsEventRecord(DateTimeOffset LocalTime, double RealTime, string Name, string ParameterName, long Value);
