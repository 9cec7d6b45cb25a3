namespace Skyreign.Harness;

/// <summary>
/// Judges every frame of the battle camera as a player would see it: the player's dragon off the screen, hidden behind scenery or
/// faded by a camera pressed against it, or the lens in the scenery, which then fills the picture.
/// </summary>
public sealed class CameraWatch
{
    // The dragon reads as gone below this.
    private const float FadedAlpha = 0.5f;

    private static readonly Vector2[] Corners = [Anchor.BottomLeft, Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight];
    private readonly List<string> _samples = [];
    private readonly SortedDictionary<string, int> _badByLeg = [];
    private readonly CastHit[] _hits = new CastHit[4];
    private string _blocker = "";

    public int Frames { get; private set; }

    public int OffScreen { get; private set; }

    public int Hidden { get; private set; }

    public int InScenery { get; private set; }

    /// <summary>Frames in which the dragon itself flies inside a crown or a sail, which no camera can see through.</summary>
    public int InCrown { get; private set; }

    /// <summary>
    /// Frames with any of the three faults. Those in which the dragon flies inside a crown are counted apart: dragons pass through
    /// trees, and no place of the camera shows a dragon inside one.
    /// </summary>
    public int Bad { get; private set; }

    public float BadShare => Frames == 0 ? 0f : (float)Bad / Frames;

    /// <summary>Looks at this frame, while the player's dragon lives.</summary>
    public void Look(string where)
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view)
            return;

        Dragon dragon = Game.playerDragon;
        Camera camera = view.camera;
        Vector3 centre = dragon.Object.Position;
        Vector3 seen = camera.WorldToViewport(centre);
        bool isOff = seen.Z <= 0f || seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f;
        bool isHidden = dragon.materials.Count > 0 && dragon.materials[0].Colour.A < FadedAlpha;
        bool isInSolid = Nearest(centre, camera, Dragon.avoidanceMask) < float.PositiveInfinity;
        float screen = Nearest(centre, camera, Layers.Mask(BattleLayers.CameraBlock));
        bool isInScreen = screen < float.PositiveInfinity;
        bool isInside = isInSolid || isInScreen;
        bool isInCrown = isInScreen && !isInSolid
            && (screen < CameraController.BrushingDistance || IsInCrown(centre, camera.Object.Position));
        Frames++;
        InCrown += isInCrown ? 1 : 0;
        OffScreen += isOff ? 1 : 0;
        Hidden += isHidden ? 1 : 0;
        InScenery += isInside ? 1 : 0;
        if (!(isOff || isHidden || isInSolid || (isInScreen && !isInCrown)))
            return;

        Bad++;
        _badByLeg[where] = _badByLeg.GetValueOrDefault(where) + 1;
        if (_samples.Count < 8)
            _samples.Add($"{where} at {centre:0}, lens {Vector3.Distance(centre, camera.Object.Position):0.0} off, seen at {seen:0.00}, lift {view.Lift:0}, body off rig {Maths.Angle(view.Object.Forward, view.targetCameraControllerTransform.Forward):0}, lens off body {Maths.Angle(camera.Object.Forward, view.Object.Forward):0}: {(isOff ? "off screen " : "")}{(isHidden ? "faded " : "")}{(isInside ? "in scenery: " + _blocker : "")}");
    }

    public override string ToString() =>
        $"{Bad} of {Frames} frames ({BadShare:P1}): {OffScreen} off screen, {Hidden} faded, {InScenery} in scenery ({InCrown} with the dragon in a crown)."
        + string.Concat(_badByLeg.Select(leg => $" {leg.Key}: {leg.Value}."))
        + (_samples.Count > 0 ? "\n  " + string.Join("\n  ", _samples) : "");

    // The crown is within the dragon's wings, or stands over it and the way out of it is met at the same place from both ends.
    private static bool IsInCrown(Vector3 dragon, Vector3 lens)
    {
        int mask = Layers.Mask(BattleLayers.CameraBlock);
        float length = Vector3.Distance(dragon, lens);
        return Physics.CastRay(dragon, Vector3.Up, out _, 25f, mask, triggers: false)
            && Physics.CastRay(dragon, lens - dragon, out CastHit outward, length, mask, triggers: false)
            && Physics.CastRay(lens, dragon - lens, out CastHit back, length, mask, triggers: false)
            && MathF.Abs(length - back.Distance - outward.Distance) < 0.5f;
    }

    // How far from the dragon scenery first lies between it and the middle or a corner of the near plane; infinite for none.
    private float Nearest(Vector3 dragon, Camera camera, int mask)
    {
        float nearest = Nearest(dragon, camera.Object.Position, mask);
        foreach (Vector2 corner in Corners)
            nearest = MathF.Min(nearest, Nearest(dragon, camera.ViewportToWorld(new Vector3(corner, camera.Near)), mask));
        return nearest;
    }

    // The border of the map is unseen and does not count.
    private float Nearest(Vector3 from, Vector3 to, int mask)
    {
        int count = Physics.CastRay(from, to - from, _hits, Vector3.Distance(from, to), mask, triggers: false);
        foreach (CastHit hit in _hits.AsSpan(0, count))
        {
            if (hit.Distance > 0f && hit.Collider?.Object.Tag != "LevelBorder")
            {
                _blocker = $"{hit.Collider?.Object.Name} {hit.Distance:0.0} out";
                return hit.Distance;
            }
        }

        return float.PositiveInfinity;
    }
}
