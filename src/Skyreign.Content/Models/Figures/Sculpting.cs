namespace Skyreign.Content;

/// <summary>The organic shapes from which dragons and riders are made.</summary>
internal static class Sculpting
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>A round outline that starts at the top and runs to the right.</summary>
    public static Vector2[] Round(int sides) =>
        [.. Enumerable.Range(0, sides).Select(side =>
            new Vector2(MathF.Sin(MathF.Tau * side / sides), MathF.Cos(MathF.Tau * side / sides)))];

    /// <summary>A whole outline from its right half, which runs from the top of the middle line to its bottom.</summary>
    public static Vector2[] Symmetric(params Vector2[] half) =>
        [.. half, .. half[1..^1].Reverse().Select(point => point with { X = -point.X })];

    extension(MeshBuilder mesh)
    {
        /// <summary>Skins a sweep with an outline. Its ends stay open: taper them to nothing or bury them.</summary>
        /// <param name="sweep">The limb.</param>
        /// <param name="outline">Its cross-section.</param>
        /// <param name="steps">Rings from one knot to the next.</param>
        /// <param name="paint">A vertex's colour from its section and its point of the outline; by default the knot's.</param>
        public void Loft(Sweep sweep, Vector2[] outline, int steps = 1, Func<Section, Vector2, Colour>? paint = null)
        {
            BoneWeights? bones = mesh.Bones;
            int first = mesh.VertexCount;
            int rings = sweep.Last * steps;
            for (int ring = 0; ring <= rings; ring++)
            {
                Section section = sweep[(float)ring / steps];
                mesh.Bones = section.Knot.Bones ?? bones;
                foreach (Vector2 point in outline)
                {
                    mesh.Paint = paint?.Invoke(section, point) ?? section.Knot.Colour;
                    mesh.AddVertex(section.Point(point));
                }
            }

            mesh.Bones = bones;
            for (int corner = 0; corner < rings * outline.Length; corner++)
            {
                int next = corner - corner % outline.Length + (corner + 1) % outline.Length;
                mesh.AddQuad(first + corner, first + corner + outline.Length, first + next + outline.Length, first + next);
            }
        }

        public void Tube(int sides, int steps, params Knot[] knots) => mesh.Loft(new Sweep(knots), Round(sides), steps);

        /// <summary>A curved horn that tapers to a point along a path, and changes colour on the way.</summary>
        public void Horn(float radius, Colour root, Colour tip, int sides, int steps, params Vector3[] path) => mesh.Tube(sides, steps,
        [
            .. path.Select((point, i) =>
            {
                float share = (float)i / (path.Length - 1);
                return new Knot(point, radius * (1 - MathF.Pow(share, 1.6f)), Colour.Lerp(root, tip, share));
            }),
        ]);

        /// <summary>A sharp-edged pyramid. With a waist above 0 it is widest that far along, like a crystal or a blade.</summary>
        public void Spike(Vector3 from, Vector3 to, Vector2 halfSize, Colour root, Colour tip, float waist = 0, Vector3? side = null)
        {
            Vector3 axis = (to - from).Normalized;
            Vector3 up = Vector3.Cross(axis, side ?? (MathF.Abs(axis.X) < 0.95f ? Vector3.UnitX : Vector3.UnitY)).Normalized;
            Vector3 right = Vector3.Cross(up, axis);
            Vector3 middle = Vector3.Lerp(from, to, waist);
            Colour girdle = Colour.Lerp(root, tip, waist);
            ReadOnlySpan<Vector3> corners =
                [middle + up * halfSize.Y, middle + right * halfSize.X, middle - up * halfSize.Y, middle - right * halfSize.X];
            for (int i = 0; i < corners.Length; i++)
            {
                var (corner, next) = (corners[i], corners[(i + 1) % corners.Length]);
                mesh.AddTriangle(mesh.Dab(corner, girdle), mesh.Dab(to, tip), mesh.Dab(next, girdle));
                if (waist > 0)
                    mesh.AddTriangle(mesh.Dab(next, girdle), mesh.Dab(from, root), mesh.Dab(corner, girdle));
            }
        }

        public void Blob(Vector3 centre, Vector3 radii, Colour colour, int sides = 8)
        {
            mesh.Paint = colour;
            mesh.AddEllipsoid(centre, radii, sides);
        }

        /// <summary>A surface over the unit square. It faces up when the first coordinate runs right and the second forward.</summary>
        public void Patch(int columns, int rows, Func<float, float, Knot> surface)
        {
            BoneWeights? bones = mesh.Bones;
            int first = mesh.VertexCount;
            for (int row = 0; row <= rows; row++)
            {
                for (int column = 0; column <= columns; column++)
                {
                    Knot point = surface((float)column / columns, (float)row / rows);
                    mesh.Bones = point.Bones ?? bones;
                    mesh.Dab(point.At, point.Colour);
                }
            }

            mesh.Bones = bones;
            mesh.JoinGrid(first, columns + 1, rows + 1);
        }

        /// <summary>A patch with two faces, for membranes and cloth.</summary>
        public void Sheet(int columns, int rows, Func<float, float, Knot> surface, Func<Colour, Colour>? reverse = null)
        {
            mesh.Patch(columns, rows, surface);
            mesh.Patch(columns, rows, (u, v) =>
            {
                Knot point = surface(1 - u, v);
                return point with { Colour = reverse?.Invoke(point.Colour) ?? point.Colour };
            });
        }

        /// <summary>Adds a right-hand part, and its mirror image on the left. The action is told 0 for right and 1 for left.</summary>
        public void BothSides(Action<int> add)
        {
            add(0);
            mesh.Within(Mirror, () => add(1));
        }

        /// <summary>Adds parts that are modelled in a space of their own.</summary>
        public void Within(Matrix4x4 space, Action add)
        {
            Matrix4x4 outer = mesh.Placement;
            mesh.Placement = space * outer;
            add();
            mesh.Placement = outer;
        }

        public void Finished(Finish finish, Action add)
        {
            Finish outer = mesh.Finish;
            mesh.Finish = finish;
            add();
            mesh.Finish = outer;
        }

        private int Dab(Vector3 position, Colour colour)
        {
            mesh.Paint = colour;
            return mesh.AddVertex(position);
        }
    }
}
