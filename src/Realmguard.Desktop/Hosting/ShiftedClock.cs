namespace Realmguard.Desktop.Hosting;

/// <summary>
/// The system clock moved by a fixed amount, for trying what a day away does without waiting a
/// day. Only dates move: timestamps, which measure how long things take, stay the system's.
/// </summary>
public sealed class ShiftedClock : TimeProvider
{
    private readonly TimeProvider _inner;

    public ShiftedClock(TimeProvider inner, TimeSpan offset)
    {
        _inner = inner;
        Offset = offset;
    }

    public TimeSpan Offset { get; }

    public override TimeZoneInfo LocalTimeZone => _inner.LocalTimeZone;

    public override long TimestampFrequency => _inner.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => _inner.GetUtcNow() + Offset;

    public override long GetTimestamp() => _inner.GetTimestamp();
}
