#if DEVELOPMENT
using System.Buffers;
using System.Globalization;
using MessagePack;

namespace Skyreign.Debugging;

/// <summary>On G, saves everything that a bot could choose from, for tuning the tempers.</summary>
public sealed class GameStateSnapshotSaver : Component
{
    private const float MessageSeconds = 2f;
    private const float MessageFontSize = 60f;
    private const float LaneReach = 200f;

    private static readonly Rect MessageArea = new(320f, 160f, 900f, 90f);

    private string _message = "";
    private double _messageEndsAt;

    public string Folder { get; init; } = Path.GetFullPath(Path.Combine(ContentFiles.Root, "../snapshots/"));

    public void Save()
    {
        Directory.CreateDirectory(Folder);
        string name = $"snapshot{Directory.EnumerateFiles(Folder).Select(NumberOf).DefaultIfEmpty().Max() + 1}.dat";
        File.WriteAllBytes(Path.Combine(Folder, name), Encode([.. Elements()]));
        (_message, _messageEndsAt) = ($"<b>{name} saved.</b>", Clock.RealTime + MessageSeconds);
    }

    /// <summary>The one lane that passes near; none when both do.</summary>
    internal static int LaneNear(Vector3 position)
    {
        int laneId = AiTargetData.NoLane;
        foreach (var (index, lane) in (Level.Current.IfAlive()?.lanes ?? []).Index())
        {
            if (lane.alphaTeamWaypoints.Any(waypoint => ((waypoint - position) with { Y = 0f }).Length() <= LaneReach))
                laneId = laneId == AiTargetData.NoLane ? index : AiTargetData.NoLane;
        }

        return laneId;
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.G))
            Save();
        if ((float)(_messageEndsAt - Clock.RealTime) is > 0f and var left)
            DebugOverlay.Label(MessageArea, _message, MessageFontSize, Colour.Red.WithAlpha(Maths.Clamp01(left)));
    }

    private static long NumberOf(string path) =>
        int.TryParse(string.Concat(Path.GetFileName(path).Where(char.IsAsciiDigit)), CultureInfo.InvariantCulture, out int number) ? number : 0;

    private static IEnumerable<GameStateSnapshotElement> Elements() =>
    [
        .. Scenes.FindAll<Damageable>().Where(unit => unit.isAlive).Select(Describe),
        .. Scenes.FindAll<PushPoint>().Select(point => new GameStateSnapshotElement(AiTargetData.FromPushPoint(point), null)),
        .. Scenes.FindAll<Pickup>().Where(pickup => pickup.isActive).Select(pickup => new GameStateSnapshotElement(AiTargetData.FromPickup(pickup), null)),
    ];

    private static GameStateSnapshotElement Describe(Damageable unit)
    {
        var data = AiTargetData.FromDamageable(unit);
        if (unit is Dragon)
            data.laneId = LaneNear(unit.Object.Position);
        return new GameStateSnapshotElement(data, unit.Object.Get<DragonAiController>()?.data.temperV2.id);
    }

    private static byte[] Encode(List<GameStateSnapshotElement> elements)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(elements.Count);
        foreach (GameStateSnapshotElement element in elements)
            element.Write(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
#endif
