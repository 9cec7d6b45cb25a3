namespace ServerShared;

/// <summary>Sends named counters with a time stamp in Unix seconds.</summary>
public abstract class StatsClient
{
    public void SendStat(string counter, object value) => SendStat(counter, value, TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow));

    public abstract void SendStat(string counter, object value, long ts);
}

public sealed class ConsoleStatsClient : StatsClient
{
    public override void SendStat(string counter, object value, long ts) => Console.WriteLine($"'{counter}': '{value}' ({ts})");
}
