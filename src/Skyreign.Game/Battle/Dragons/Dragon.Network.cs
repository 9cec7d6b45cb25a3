namespace Skyreign.Battle;

public sealed partial class Dragon : IViewStream
{
    private const float SpeedScale = 300f;
    private const float TurnScale = 100f;
    private const float FacesTravelAbove = 0.75f; // Of the forward input.
    private const float TurnCatchUp = 3f;
    private const float LongestLag = 2f; // Seconds.
    private const float LongestGuess = 1f; // Seconds for which a copy flies on without news.
    private const float FarthestEasing = 50f; // A copy that is further off than this jumps.

    /// <summary>Set once a state from the owner has been applied.</summary>
    public bool IsRoomViewSynchronized;

    // Where a copy believes the owner's dragon to be.
    public Vector3 networkPosition;
    public Quaternion networkRotation = Quaternion.Identity;
    public Vector3 networkVelocity;
    public Vector3 networkAngularVelocity; // Degrees a second.

    private float _sinceLastState;

    /// <summary>Seconds of this copy's clock since the owner's last state reached it.</summary>
    public float SecondsWithoutNews => _sinceLastState;

    private CircularBuffer<TimedPosition>? History =>
        ZaruzidOzad.Current.IfAlive()?.prevPositions is { } rings && playerId >= 0 && playerId < rings.Length ? rings[playerId] : null;

    public void WriteStream(MessageWriter stream)
    {
        WriteHealth(stream);
        NetworkUtils.EncodeXYRotation(Quaternion.Looking(currentVelocity), out short pitch, out short yaw);
        new PackedDragonSyncData(
            Object.Position,
            NetworkUtils.EncodeYRotation(Object.Rotation),
            pitch,
            yaw,
            Pack(currentSpeed, SpeedScale, "speed"),
            Pack(currentAngularVelocity.Y, TurnScale, "angular velocity"),
            PackInput(dragonInputRaw.forwardBack),
            PackInput(dragonInputRaw.rotation),
            PackInput(dragonInputRaw.strafe),
            PackInput(dragonInputRaw.upDown),
            isGliding).Write(stream);
    }

    public void ReadStream(MessageReader stream, double sentAt)
    {
        if (stream.ReadBool())
            health = stream.ReadInt32();

        var data = PackedDragonSyncData.Read(stream);
        if (!data.position.IsAllFinite)
            return;

        double lag = Math.Abs(RoomNetwork.Client.ServerSeconds - sentAt);
        ApplySyncData(data, lag < LongestLag ? (float)lag : LongestLag);
        if (!IsRoomViewSynchronized || Vector3.Distance(Object.Position, networkPosition) > FarthestEasing)
            Object.SetPose(networkPosition, networkRotation);
        IsRoomViewSynchronized = true;
    }

    /// <summary>Takes a state over, and predicts it across half of the lag and one step more.</summary>
    public void ApplySyncData(PackedDragonSyncData data, float lag)
    {
        dragonInputRaw.forwardBack = NetworkUtils.DecodeFactor(data.forwardBack_raw);
        dragonInputRaw.rotation = NetworkUtils.DecodeFactor(data.rotation_raw);
        dragonInputRaw.strafe = NetworkUtils.DecodeFactor(data.strafe_raw);
        dragonInputRaw.upDown = NetworkUtils.DecodeFactor(data.upDown_raw);
        isGliding = data.isGliding;
        _sinceLastState = 0f;

        networkPosition = data.position;
        networkVelocity =
            NetworkUtils.DecodeXYRotation(data.x_velocity_rotation, data.y_velocity_rotation) * Vector3.Forward * (data.speed / SpeedScale);
        networkAngularVelocity = Vector3.Up * (data.y_angular_velocity / TurnScale);

        float ahead = lag * 0.5f;
        for (int i = 0; i <= (int)(ahead / Clock.FixedStep); i++)
            Predict(Clock.FixedStep);
        Predict(ahead % Clock.FixedStep);
        networkRotation = NetworkUtils.DecodeYRotation(data.y_rotation) * Quaternion.FromAngles(networkAngularVelocity * ahead);
    }

    /// <summary>Eases a copy towards where its owner's dragon should be by now.</summary>
    public void ApplyInterpolationAndDeadReckoning()
    {
        if (IsControlledHere)
        {
            HoldPose();
            return;
        }

        // Further guessing would carry the dragon of a silent player into a mountain, where the master would then take it over.
        float deltaTime = Clock.Delta;
        if ((_sinceLastState += deltaTime) > LongestGuess)
            HoldPose();

        networkPosition += networkVelocity * deltaTime;
        networkRotation = Quaternion.FromAngles(networkAngularVelocity * deltaTime) * networkRotation;

        Vector3 from = Object.Position;
        Vector3 to = Maths.MoveTowards(from, networkPosition, deltaTime * MathF.Max(1f, networkVelocity.Length()));
        float turn = deltaTime * MathF.Max(networkAngularVelocity.Length(), TurnCatchUp * Maths.Angle(Object.Rotation, networkRotation));
        Quaternion rotation = dragonInputRaw.forwardBack > FacesTravelAbove && Flat(to - from).Normalized != Vector3.Zero
            ? Maths.RotateTowards(Object.Rotation, Quaternion.Looking(Flat(to - from)), turn * TurnCatchUp)
            : Maths.RotateTowards(Object.Rotation, networkRotation, turn);
        Object.SetPose(to, Quaternion.Normalize(rotation));
    }

    public Vector3 GetPositionInThePast(float timeIntoThePast)
    {
        if (History is not { IsEmpty: false } history)
            return Object.Position;

        for (int i = 0; i < history.Size; i++)
        {
            timeIntoThePast -= history[i].deltaTime;
            if (timeIntoThePast <= 0f)
                return history[i].position;
        }

        return history.Back().position;
    }

    // Looking and climbing together can ask for more than 1, which would wrap round in its byte.
    private static byte PackInput(float value) => NetworkUtils.EncodeFactor(Maths.Clamp(value, -1f, 1f));

    private short Pack(float value, float scale, string what)
    {
        float scaled = value * scale;
        if (scaled is < short.MinValue or > short.MaxValue)
            Log.Warning($"{Object.Name} has {what}: {value} which does not fit into current way of packing. It will be clamped");
        return (short)Maths.Clamp(scaled, short.MinValue, short.MaxValue);
    }

    private void Predict(float seconds)
    {
        networkPosition += networkVelocity * seconds;
        networkVelocity = Quaternion.FromAngles(networkAngularVelocity * seconds) * networkVelocity;
    }

    /// <summary>Should the dragon become a copy, it stays where it is until a state arrives.</summary>
    private void HoldPose()
    {
        (networkPosition, networkRotation) = (Object.Position, Object.Rotation);
        networkVelocity = networkAngularVelocity = Vector3.Zero;
    }

    // The ring belongs to the player, so a falling corpse must leave it to its successor.
    private void RecordPosition()
    {
        if (isAlive && Game.isInBattle && !RoomNetwork.Client.IsOffline)
            History?.PushFront(new TimedPosition(Object.Position, Clock.Delta));
    }
}
