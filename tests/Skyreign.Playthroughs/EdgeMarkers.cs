namespace Skyreign.Playthroughs;

/// <summary>Turns the player round on the spot, and checks that no marker pinned to the screen's edge covers a part of the HUD or another.</summary>
internal static class EdgeMarkers
{
    private const float Clear = 3f; // Screen pixels between what a marker and a panel draw.
    private static readonly float[] Pitches = [-40f, -20f, 0f, 20f, 40f];

    // The clear space between two boxes, negative where they overlap.
    private static float Apart(Rect one, Rect other) =>
        MathF.Max(MathF.Max(one.X - other.Right, other.X - one.Right), MathF.Max(one.Y - other.Top, other.Y - one.Top));

    /// <param name="asDrawn">Also judge what the markers and the panels draw, which has the canvases build what they draw each frame, as
    /// a window does, and see that a raid's markers at the edge are drawn.</param>
    /// <returns>How many pinned markers were seen, counting each every time.</returns>
    public static int LookAround(GameSession game, Vector3 at, bool asDrawn = false)
    {
        Dragon player = Game.playerDragon!;
        int pinned = 0;
        List<string> lost = [];
        foreach (float pitch in Pitches)
        {
            for (float yaw = 0f; yaw < 360f; yaw += 4f)
            {
                player.Object.SetPose(at, Quaternion.FromAngles(pitch, yaw, 0f));
                CameraController.Current.SetPlayer(player, teleport: true);
                game.Host.StepFrames(2);
                if (asDrawn)
                    Drawn.BuildDrawListsOfThisFrame();
                var parts = Hud.Current.markerClearance.Parts.Where(part => part.Object.IsActive)
                    .Select(part => (part.Object.Name, Bounds: OnScreen(part.Object))).ToList();
                List<Rect> placed = [];
                foreach (SceneObject marker in Pinned(asDrawn))
                {
                    // As drawn, a marker that leads to an island or to a point to take shows wherever its goal lies.
                    if (asDrawn && Drawn.AlphaOf(marker) <= 0.05f)
                    {
                        if (marker.Get<IslandMarker>() != null || marker.Get<CapturePointMarker>() != null)
                            lost.Add($"yaw {yaw} and pitch {pitch} at {OnScreen(marker)}");
                        continue;
                    }

                    Rect arrow = ArrowOf(marker).GetAllInChildren<LayoutRect>().Where(rect => rect.Rect.Width > 0f).Select(OnScreen).Aggregate(Union);
                    foreach (Label words in marker.GetAllInChildren<Label>().Where(words => words.Object.IsActive && words.Text.Length > 0))
                    {
                        Rect ink = OnScreen(words.Object.Get<LayoutRect>()!);
                        Assert.False(ink.Overlaps(arrow), $"At yaw {yaw} and pitch {pitch}, \"{words.Text}\" at {ink} lies under its marker's arrow at {arrow}.");
                    }

                    Rect bounds = OnScreen(marker);
                    foreach (var (name, part) in parts)
                        Assert.False(bounds.Overlaps(part), $"At yaw {yaw} and pitch {pitch}, a marker at {bounds} covers {name} at {part}.");

                    // As drawn, glyphs and outlines and all, it stands apart from every panel: touching, the two read as one.
                    if (asDrawn && Drawn.Whole(marker) is { } whole)
                    {
                        foreach (LayoutRect part in Hud.Current.markerClearance.Parts)
                        {
                            if (part.Object.IsActive && Drawn.AlphaOf(part.Object) > 0.05f && Drawn.Whole(part.Object) is { } drawn)
                                Assert.True(Apart(whole, drawn) >= Clear, $"At yaw {yaw} and pitch {pitch}, a marker drawn at {whole} comes within {Apart(whole, drawn):0.0} pixels of {part.Object.Name} at {drawn}.");
                        }
                    }

                    Assert.False(placed.Exists(bounds.Overlaps), $"At yaw {yaw} and pitch {pitch}, a marker at {bounds} covers another.");
                    placed.Add(bounds);
                }

                pinned += placed.Count;
            }
        }

        Assert.True(lost.Count == 0, $"{lost.Count} of {lost.Count + pinned} island and capture markers at the edge were hidden, at {string.Join("; ", lost.Take(3))}.");
        return pinned;
    }

    // Those whose arrows show, and that can be seen; as drawn, all that their owners show, each judged by how it is drawn.
    private static IEnumerable<SceneObject> Pinned(bool asDrawn) =>
        Scenes.FindAll<AlignWithWorldObject>().Where(aligner => aligner is { alwaysOnScreen: true, arrowGo.IsSelfActive: true })
            .Select(aligner => aligner.Object)
            .Concat(Scenes.FindAll<AlignToWorldObject>().Where(aligner => aligner is { IsAlwaysOnScreen: true, _arrow.IsSelfActive: true })
                .Select(aligner => aligner.Object))
            .Where(marker => asDrawn || marker.Get<CanvasGroup>() is not { Alpha: 0f });

    private static SceneObject ArrowOf(SceneObject marker) =>
        marker.Get<AlignWithWorldObject>()?.arrowGo ?? marker.Get<AlignToWorldObject>()!._arrow!;

    /// <summary>An element with all its active children, in screen units.</summary>
    internal static Rect OnScreen(SceneObject element) => element.GetAllInChildren<LayoutRect>().Select(OnScreen).Aggregate(Union);

    private static Rect OnScreen(LayoutRect rect)
    {
        Rect own = rect.Rect;
        Vector2[] corners = [.. ((Vector2[])[own.Min, own.Max, new(own.X, own.Top), new(own.Right, own.Y)])
            .Select(corner => rect.Object.ToWorldPoint(new Vector3(corner, 0f)).XY)];
        return Rect.FromCorners(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static Rect Union(Rect one, Rect other) => Rect.FromCorners(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));
}
