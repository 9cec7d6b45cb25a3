using System.Runtime.CompilerServices;

namespace Skyreign.View;

public sealed partial class CameraController
{
    // The crosshair is where the player aims, and their own dragon must not stand over it: a wing raised in a bank, the rider or the
    // tail seen from below with the look held up, the head seen from above over a roof, or all of it drawn large by a lens that what
    // stands behind holds in. Once the lens stands where it draws, wherever what the dragon and its rider draw reaches within a margin
    // of the crosshair's middle, the body rises at once by as much as takes them that far below it: the dragon, near, goes down in the
    // picture while the view keeps its turn and what lies far off under the crosshair stays there. The rise joins the body's rise for a
    // goal, so that the next frames keep it; it holds while they reach within a band under the crosshair, and sinks back slowly once they
    // are clear. Fractions of the picture's height.
    private const float CrosshairMargin = 0.03f;
    private const float CrosshairBand = 0.1f; // Below the crosshair, within which the bones' box comes near it.
    private const float CrosshairColumn = 0.01f; // Of the picture's width on each side of the middle.
    private const int CrosshairLooks = 3; // At most two steps up, each looked at once taken.

    // The rise takes the dragon down toward the HUD's panels in the picture's lower half: drawn large, its wings spread across the
    // picture, it would take them under a panel. A step that leaves more of what the dragon draws under the panels than this, and more
    // than before it, is taken back; and a rise kept over frames that leaves more than this under them comes down by a share of itself
    // a frame, at least by so many units. Drawn wider than most of the picture, as by a lens held in against a house that the dragon
    // presses into, the dragon spreads its wings under the panels however little it goes down: the body does not rise for the
    // crosshair then.
    private const float MostUnderPanels = 0.02f;
    private const float YieldShare = 0.5f;
    private const float LeastYield = 0.2f;
    private const float WidestToLower = 0.8f; // Of the picture's width, the box of the bones.

    private float riseForGoal; // Of the body's rise in this frame, what the goal's framing asks for.

    private static Vector3[] projected = new Vector3[4096];
    private static readonly Rect[] Panels = new Rect[16];
    private static int panelCount;
    private static float drawnArea, underPanels;
    private static Rect? columnBox; // The box of the bones that the last column was looked for in, from where the lens stands now.

    // Whether the last picture drew the dragon within the band under the crosshair, as this camera measured it once it stood there:
    // the rise holds meanwhile rather than sink back.
    private bool wasNearTheCrosshair;

    // Once the lens stands where it draws, it goes up, short of what stands over it, by as much as takes what the dragon and rider draw
    // below the crosshair by the margin.
    private void KeepOffTheCrosshair(Dragon player)
    {
        Vector2 middle = CrosshairInPicture();
        float most = (MostRise * VerticalOffset) - FramingRise;
        var (step, shareBefore) = (0f, 0f);
        for (int look = 0; look < CrosshairLooks; look++)
        {
            bool isRisen = framingRise > riseForGoal + 1e-4f;
            float? top = ColumnTop(player, middle, withPanels: true, always: look > 0 || isRisen);
            float share = drawnArea > 0f ? underPanels / drawnArea : 0f;
            wasNearTheCrosshair = top > middle.Y - CrosshairBand;

            // Risen for the crosshair over frames, the dragon may come under a panel as it turns or beats its wings: the body comes down
            // again, part of the way a frame.
            if (look == 0 && isRisen && share > MostUnderPanels)
            {
                float down = MathF.Min((framingRise - riseForGoal) * VerticalOffset, MathF.Max(LeastYield, FramingRise * YieldShare));
                Object.Position -= riseWay * down;
                framingRise -= down / VerticalOffset;
                return;
            }

            if (step > 0f && share > MostUnderPanels && share > shareBefore)
            {
                Object.Position -= riseWay * step;
                framingRise -= step / VerticalOffset;
                return;
            }

            if (top is not { } reach || reach <= middle.Y - CrosshairMargin || look == CrosshairLooks - 1 || most <= 1e-3f
                || columnBox is not { Width: <= WidestToLower })
                return;

            Vector3 centre = player.Object.Position;
            float seen = camera.WorldToViewport(centre).Y, perUnit = seen - camera.WorldToViewport(centre - riseWay).Y;
            if (perUnit <= 1e-4f)
                return;

            // Never so far that the dragon's middle sinks past where the framing for a goal lets it.
            float up = MathF.Min(MathF.Min(most, MathF.Max(0f, (seen - LowestDragon) / perUnit)), (reach - middle.Y + CrosshairMargin) / perUnit);
            if (Physics.CastRay(Object.Position, riseWay, out CastHit over, up + Clearance, Dragon.avoidanceMask | screenMask, triggers: false))
                up = MathF.Min(up, over.Distance - Clearance);
            if (up <= 1e-3f)
                return;

            Object.Position += riseWay * up;
            framingRise += up / VerticalOffset;
            (step, shareBefore, most) = (up, share, most - up);
        }
    }

    private static Vector2 CrosshairInPicture() =>
        Hud.Current.IfAlive() is { } hud && Display.Size is { X: > 0f, Y: > 0f } size ? hud.crosshair.WorldCentre.XY / size : new Vector2(0.5f);

    // The highest point in the picture, within a narrow column through the point, of what the dragon and its rider draw in front of the
    // lens; none where they do not cross that column, or, unless always, where the box of the bones does not come near it. Each part is
    // posed once and its corners taken into the picture once. With the panels, also how much of what they draw in the picture lies
    // under the HUD's panels in its lower half, by the triangles' middles.
    private float? ColumnTop(Dragon dragon, Vector2 point, bool withPanels, bool always)
    {
        (drawnArea, underPanels, panelCount) = (0f, 0f, 0);
        if ((columnBox = DragonOnScreen.Box(camera, dragon)) is not { } box
            || (!always && (box.Max.Y <= point.Y - CrosshairBand || box.Min.X > point.X + CrosshairColumn || box.Max.X < point.X - CrosshairColumn)))
            return null;

        if (withPanels)
            TakeLowerPanels();
        Matrix4x4 view = camera.View, projection = camera.Projection;
        float? top = null;
        Looks.Clear();
        dragon.View.Object.CollectInChildren(Looks);
        foreach (Renderer renderer in Looks)
        {
            if (!renderer.Enabled)
                continue;

            (Mesh? mesh, Matrix4x4 toWorld) = DrawnMesh(renderer);
            // With no panel to keep clear of, nothing lies under one whatever the dragon draws: the triangles need not be weighed.
            if (mesh != null)
                top = HighestIn(mesh, toWorld * view, projection, point.X - CrosshairColumn, point.X + CrosshairColumn, top, withPanels && panelCount > 0);
        }

        Looks.Clear();
        return top;
    }

    // The panels in the picture's lower half that the camera keeps the dragon clear of, in the picture's measure. By index: a walk through
    // the read-only list would take its enumerator boxed.
    private static void TakeLowerPanels()
    {
        if (Hud.Current.IfAlive() is not { } hud || Display.Size is not { X: > 0f, Y: > 0f } size)
            return;

        IReadOnlyList<LayoutRect> parts = hud.markerClearance.Parts;
        for (int index = 0; index < parts.Count && panelCount < Panels.Length; index++)
        {
            LayoutRect part = parts[index];
            if (!part.IsAlive() || !part.Object.IsActive)
                continue;

            Rect box = EdgeClearance.WorldBounds(part.Object);
            if (box.Min.X <= box.Max.X && box.Min.Y / size.Y < 0.5f)
                Panels[panelCount++] = Rect.FromCorners(box.Min / size, box.Max / size);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float? HighestIn(Mesh mesh, Matrix4x4 toView, Matrix4x4 projection, float left, float right, float? top, bool withPanels)
    {
        if (projected.Length < mesh.VertexCount)
            projected = new Vector3[mesh.VertexCount * 2];
        float near = camera.Near, aspect = camera.Aspect;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 seen = Vector3.Transform(mesh.Vertices[i].Position, toView);
            Vector4 clip = Vector4.Transform(seen, projection);
            projected[i] = seen.Z > near && clip.W != 0f
                ? new Vector3((clip.X / clip.W * 0.5f) + 0.5f, (clip.Y / clip.W * 0.5f) + 0.5f, seen.Z)
                : new Vector3(0f, 0f, float.NaN);
        }

        float best = top ?? float.NegativeInfinity;
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            Vector3 a = projected[mesh.Indices[i]], b = projected[mesh.Indices[i + 1]], c = projected[mesh.Indices[i + 2]];
            if (float.IsNaN(a.Z) || float.IsNaN(b.Z) || float.IsNaN(c.Z))
                continue;

            if (withPanels)
                WeighUnderPanels(a, b, c, aspect);
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= best || MathF.Max(a.X, MathF.Max(b.X, c.X)) < left || MathF.Min(a.X, MathF.Min(b.X, c.X)) > right)
                continue;

            best = MathF.Max(best, MathF.Max(HighestOnEdge(a, b, left, right), MathF.Max(HighestOnEdge(b, c, left, right), HighestOnEdge(c, a, left, right))));
        }

        return float.IsNegativeInfinity(best) ? top : best;
    }

    // A triangle whose middle lies in the picture counts by its area, and under a panel where its middle lies under one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WeighUnderPanels(Vector3 a, Vector3 b, Vector3 c, float aspect)
    {
        float x = (a.X + b.X + c.X) / 3f, y = (a.Y + b.Y + c.Y) / 3f;
        if (x < 0f || x > 1f || y < 0f || y > 1f)
            return;

        float area = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * aspect * 0.5f;
        drawnArea += area;
        for (int index = 0; index < panelCount; index++)
        {
            if (Panels[index].Contains(new Vector2(x, y)))
            {
                underPanels += area;
                return;
            }
        }
    }

    // The highest point of an edge within the column: a corner inside it, or where the edge crosses one of its sides.
    private static float HighestOnEdge(Vector3 a, Vector3 b, float left, float right)
    {
        float best = float.NegativeInfinity;
        if (a.X >= left && a.X <= right)
            best = a.Y;
        if (b.X >= left && b.X <= right)
            best = MathF.Max(best, b.Y);
        if ((a.X - left) * (b.X - left) < 0f)
            best = MathF.Max(best, a.Y + ((b.Y - a.Y) * (left - a.X) / (b.X - a.X)));
        if ((a.X - right) * (b.X - right) < 0f)
            best = MathF.Max(best, a.Y + ((b.Y - a.Y) * (right - a.X) / (b.X - a.X)));
        return best;
    }
}
