/*
 * Adds the weapon that look.Weapon names to the rider's mesh, with its size, colours and glow
 * following look.Rarity. AddWeapons picks the case and passes an Add method to Hold, which binds
 * the geometry to a hand joint and shifts it there, so those methods work in grip space. The
 * quiver is the exception: it is built in the rider's own space on the torso. The methods write to
 * the shared _mesh, whose Bones and Paint stay as last set, so the order of calls matters.
 */
using static Skyreign.Content.RiderSkeleton;

namespace Skyreign.Content;

// A weapon is modelled with its grip at the origin and its point along +z, as a hanging hand holds it.
internal sealed partial class RiderMesh
{
    private static readonly Colour Steel = Colour.Hex(0xD4DEEA);
    private static readonly Colour Wood = Colour.Hex(0x96602E);

    /// <summary>
    /// From Epic up the tip is the eye colour taken 40 per cent of the way to white.
    /// </summary>
    private Colour BladeTip => look.Rarity >= Epic ? Colour.Lerp(look.Eyes, Colour.White, 0.4f) : Colour.White;

    /// <summary>
    /// Side 0 is the right hand and 1 the left. The default case takes in whatever is not listed
    /// above it: Axe gives an axe, any other value a hammer, so a new weapon needs its own case.
    /// </summary>
    private void AddWeapons()
    {
        switch (look.Weapon)
        {
            case RiderWeapon.Sword:
                Hold(0, AddSword);
                Hold(1, AddShield);
                break;
            case RiderWeapon.Bow:
                Hold(1, AddBow);
                AddQuiver();
                break;
            case RiderWeapon.Spear:
                Hold(0, AddSpear);
                break;
            case RiderWeapon.Sabres:
                Hold(0, AddSabre);
                Hold(1, AddSabre);
                break;
            default:
                Hold(0, look.Weapon == RiderWeapon.Axe ? AddAxe : AddHammer);
                break;
        }
    }

    /// <summary>
    /// Bones must be set before add runs, since the weapon's pieces carry no weights of their own.
    /// It is not put back afterwards, so whatever follows has to choose its bones itself. The glow
    /// belongs to Legendary alone and covers the whole weapon, grip included.
    /// </summary>
    private void Hold(int side, Action add)
    {
        _mesh.Bones = Hands[side].Weights;
        Finish finish = Shiny with { Glow = look.Rarity == Legendary ? 0.25f : 0 };
        _mesh.Finished(finish, () => _mesh.Within(Matrix4x4.CreateTranslation(Hands[side].At), add));
    }

    /// <summary>
    /// Paint keeps this colour after the call, so a caller that adds boxes next must paint again.
    /// </summary>
    private void AddRod(Vector3 from, Vector3 to, float radius, Colour colour)
    {
        _mesh.Paint = colour;
        _mesh.AddCylinder(from, to, radius, radius, 5);
    }

    /// <summary>
    /// The guard parameter is half the crosspiece's length: 0.28 spans 0.56. The crosspiece lies at
    /// z = 0.16, where the blades of sword and sabre begin, and hides the joint.
    /// </summary>
    private void AddHilt(float guard)
    {
        AddRod(new(0, 0, -0.18f), new(0, 0, 0.15f), 0.035f, DarkLeather);
        _mesh.Blob(new(0, 0, -0.2f), new(0.06f), look.Trim, 5);
        _mesh.Spike(new(-guard, 0, 0.16f), new(guard, 0, 0.16f), new(0.06f), look.Trim, look.Trim, 0.5f);
    }

    private void AddSword()
    {
        AddHilt(0.28f);
        // The blade's point moves from 1.05 at rarity 0 to 1.53 at Legendary. The last 0.22 is the
        // taper, whatever the length.
        float length = 1.05f + 0.12f * look.Rarity;
        _mesh.Loft(
            new Sweep(
                new Knot(new Vector3(0, 0, 0.16f), 0.075f, 0.025f, Steel.Shaded(0.8f)),
                new Knot(new Vector3(0, 0, length - 0.22f), 0.095f, 0.025f, Steel),
                new Knot(new Vector3(0, 0, length), 0, BladeTip)),
            Sculpting.Round(4));
    }

    /// <summary>
    /// The middle knot dips to y = -0.03 and the tip rises to 0.17, which bends the blade. The
    /// greater width is the second one here, so the edge lies along the bend, not across it as on
    /// the sword.
    /// </summary>
    private void AddSabre()
    {
        AddHilt(0.16f);
        _mesh.Loft(
            new Sweep(
                new Knot(new Vector3(0, 0, 0.16f), 0.025f, 0.05f, Steel.Shaded(0.8f)),
                new Knot(new Vector3(0, -0.03f, 0.75f), 0.03f, 0.09f, look.Rarity >= Epic ? look.Eyes : Steel),
                new Knot(new Vector3(0, 0.17f, 1.25f), 0, BladeTip)),
            Sculpting.Round(4),
            steps: 2);
    }

    private void AddSpear()
    {
        AddRod(new(0, 0, -1.2f), new(0, 0, 1.5f), 0.035f, Wood);
        // The head starts at 1.4, inside a shaft that ends at 1.5, so no gap shows between them.
        _mesh.Spike(new(0, 0, 1.4f), new(0, 0, 2.05f), new(0.12f, 0.04f), Steel, BladeTip, 0.3f);
        _mesh.Spike(new(0, 0, 1.25f), new(0.6f, 0.1f, 1.15f), new(0.02f, 0.16f), look.Cloth, look.Cloth, side: Vector3.UnitY);
    }

    private void AddAxe()
    {
        AddRod(new(0, 0, -0.4f), new(0, 0, 1.15f), 0.045f, Wood);
        AddBit();
        if (look.Rarity >= Epic)
            _mesh.Within(Sculpting.Mirror, AddBit);

        // Here u runs from the shaft to the edge and v along the edge. At u = 0 the bit spans z
        // 0.79 to 0.97; at u = 1 it flares to 0.53 to 1.23, while x falls from 0.46 in the middle
        // to 0.34 at the corners, which rounds the edge.
        void AddBit() => _mesh.Sheet(2, 4, (u, v) =>
        {
            float along = v * 2 - 1;
            var at = new Vector3(u * (0.46f - 0.12f * along * along), 0, 0.88f + along * (0.09f + 0.26f * u * u));
            return new Knot(at, 0, Colour.Lerp(Steel.Shaded(0.55f), BladeTip, u * u));
        });
    }

    private void AddHammer()
    {
        AddRod(new(0, 0, -0.4f), new(0, 0, 1.1f), 0.045f, Wood);
        _mesh.Paint = Steel.Shaded(0.7f);
        _mesh.AddBox(new(0, 0, 0.9f), new(0.56f, 0.28f, 0.3f));
        _mesh.Paint = look.Trim;
        // Narrower than the head along x but 0.04 larger the other two ways, the box shows as a
        // band round its middle.
        _mesh.AddBox(new(0, 0, 0.9f), new(0.14f, 0.32f, 0.34f));
    }

    private void AddShield()
    {
        Vector2[] outline = look.Rarity < Epic
            ? Sculpting.Round(10)
            : Sculpting.Symmetric(new(0, 1.2f), new(0.9f, 0.95f), new(0.9f, 0), new(0.55f, -0.85f), new(0, -1.4f));
        Knot Ring(float depth, float radius, Colour colour) => new(Vector3.Forward * depth, radius, colour);
        Matrix4x4 strapped = Matrix4x4.CreateFromQuaternion(Quaternion.Looking(new Vector3(-0.4f, -1, 0), Vector3.Forward));
        _mesh.Within(strapped, () =>
        {
            // The first and last rings have radius 0 and close the back and the front. The rings
            // at 0.16 and 0.162 nearly coincide, so that rim and cloth meet in a sharp line
            // instead of a blend.
            _mesh.Loft(
                new Sweep(
                    Ring(0.08f, 0, Wood), Ring(0.09f, 0.42f, Edging), Ring(0.15f, 0.42f, Edging), Ring(0.16f, 0.35f, Edging),
                    Ring(0.162f, 0.345f, look.Cloth), Ring(0.22f, 0, look.Cloth)),
                outline);
            _mesh.Spike(new(0, -0.26f, 0.2f), new(0, 0.26f, 0.2f), new(0.09f, 0.07f), look.Trim, look.Trim, 0.5f);
            _mesh.Spike(new(-0.22f, 0, 0.2f), new(0.22f, 0, 0.2f), new(0.08f, 0.07f), look.Trim, look.Trim, 0.5f);
        });
    }

    private void AddBow()
    {
        Colour limb = look.Rarity >= Epic ? look.Trim : Wood;
        // The sign of end mirrors the limb along z, so both halves share one set of points and
        // bend towards +y, where the string runs.
        foreach (float end in (float[])[-1, 1])
            _mesh.Horn(0.055f, limb, Edging, 4, 2, default, new(0, 0.02f, 0.35f * end), new(0, 0.24f, 0.75f * end), new(0, 0.2f, 1 * end));
        AddRod(new(0, 0.26f, -0.82f), new(0, 0.26f, 0.82f), 0.008f, Fur);
    }

    private void AddQuiver()
    {
        // The bow has left Bones on the left hand; without this line the quiver would swing with
        // that arm.
        _mesh.Bones = Torso.Weights;
        AddRod(new(-0.1f, 1.45f, -0.44f), new(0.3f, 2.1f, -0.34f), 0.1f, Leather);
        for (int arrow = 0; arrow < 3; arrow++)
        {
            // Mouths step outwards and down, from x = 0.24 to 0.34, and the lean grows from 0.14
            // to 0.26, so the three arrows fan out.
            Vector3 mouth = new(0.24f + 0.05f * arrow, 2.08f - 0.03f * arrow, -0.34f);
            _mesh.Spike(mouth, mouth + new Vector3(0.14f + 0.06f * arrow, 0.4f, 0), new(0.05f), Fur, Colour.White, 0.7f);
        }
    }
}
