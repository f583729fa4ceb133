/*
 * Answers what Jitter2 asks of a shape (furthest point in a direction, centre, bounds, mass) for a
 * box, sphere or capsule held in its body's frame. SetLocal stores the geometry together with its
 * turned axes, and the overrides work from that stored state, so it has to run before their
 * answers mean anything. SupportMap takes a direction into the shape's own axes, picks a point
 * there and turns it back. Mass and inertia are worked out at unit density; PhysicsWorld.ApplyMass
 * scales their sum to the real mass.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The Jitter2 shape of one collider: a box, sphere or capsule placed anywhere in its body's frame, so
/// compound bodies, collider centres and capsule axes need no wrapper shapes. Triggers have no mass.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    private ShapeGeometry local;
    /// <summary>
    /// The shape's own axes seen from the body's frame, cached so that SupportMap needs only dot
    /// products and sums. They must change together with local.Rotation.
    /// </summary>
    private Vector3 axisX = Vector3.UnitX;
    private Vector3 axisY = Vector3.UnitY;
    private Vector3 axisZ = Vector3.UnitZ;

    public ColliderShape(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Copied from the collider when it changes, so the broad-phase filter can read it from worker threads.</summary>
    public bool IsTrigger { get; set; }

    public ShapeGeometry Local => local;

    public void SetLocal(in ShapeGeometry geometry)
    {
        local = geometry;
        axisX = Vector3.Transform(Vector3.UnitX, geometry.Rotation);
        axisY = Vector3.Transform(Vector3.UnitY, geometry.Rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, geometry.Rotation);
    }

    /// <summary>
    /// Gives the furthest point of the shape along the direction, in the body's frame. The
    /// direction need not have unit length: a box uses only its signs and OnSphere normalises it.
    /// </summary>
    public override void SupportMap(in JVector direction, out JVector result)
    {
        var d = direction.ToNumerics();
        // Dotting with each axis undoes the shape's rotation, which holds because the axes are
        // perpendicular unit vectors.
        var l = new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
        Vector3 s;
        switch (local.Kind)
        {
            case ShapeKind.Box:
                // Picks a corner by sign. Half extents (1, 2, 3) and l = (0.5, -1, 0) give (1, -2,
                // 3); a zero counts as positive, so ties resolve the same way each time.
                s = new Vector3(
                    l.X >= 0f ? local.HalfExtents.X : -local.HalfExtents.X,
                    l.Y >= 0f ? local.HalfExtents.Y : -local.HalfExtents.Y,
                    l.Z >= 0f ? local.HalfExtents.Z : -local.HalfExtents.Z);
                break;
            case ShapeKind.Sphere:
                s = OnSphere(l, local.Radius);
                break;
            default:
                // A capsule is a sphere swept along its own Y axis, so the sphere's point moves to
                // the end that the direction faces. Radius 0.5, half length 1 and l = (0, -1, 0)
                // give Y = -0.5 - 1 = -1.5.
                s = OnSphere(l, local.Radius);
                s.Y += l.Y >= 0f ? local.HalfLength : -local.HalfLength;
                break;
        }
        result = (local.Center + axisX * s.X + axisY * s.Y + axisZ * s.Z).ToJ();
    }

    public override void GetCenter(out JVector point) => point = local.Center.ToJ();

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var rotation = orientation.ToNumerics();
        var world = local;
        // The product applies the shape's own turn first and the body's second; the other order
        // would be wrong for a turned shape.
        world.Rotation = rotation * local.Rotation;
        var centre = position.ToNumerics() + Vector3.Transform(local.Center, rotation);
        var extents = world.Extents();
        box = new JBoundingBox((centre - extents).ToJ(), (centre + extents).ToJ());
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        com = local.Center.ToJ();
        // Zero mass and inertia let ApplyMass sum triggers along with solid shapes without any
        // effect on the result.
        if (IsTrigger)
        {
            inertia = JSymmetricMatrix.Zero;
            mass = 0f;
            return;
        }
        var principal = PrincipalInertia(out mass);
        var r = JMatrix.CreateFromQuaternion(local.Rotation.ToJ());
        var rotated = JSymmetricMatrix.Transform(JSymmetricMatrix.CreateScale(principal.ToJ()), r);
        // Shift from the shape's centre to the body origin (parallel axes).
        var c = local.Center;
        // The upper triangle, row by row, of the shift for a unit mass. A centre at (0, 2, 0)
        // gives the diagonal (4, 0, 4): moving along Y adds nothing to a turn about Y.
        var shift = new JSymmetricMatrix(
            c.Y * c.Y + c.Z * c.Z, -c.X * c.Y, -c.X * c.Z,
            c.X * c.X + c.Z * c.Z, -c.Y * c.Z,
            c.X * c.X + c.Y * c.Y);
        inertia = JSymmetricMatrix.Add(rotated, JSymmetricMatrix.Multiply(shift, mass));
    }

    /// <summary>Principal moments about the shape's own axes at unit density.</summary>
    private Vector3 PrincipalInertia(out float mass)
    {
        switch (local.Kind)
        {
            case ShapeKind.Box:
            {
                var size = local.HalfExtents * 2f;
                mass = size.X * size.Y * size.Z;
                var sq = size * size;
                // A 2 x 2 x 2 box has mass 8 and squared sizes of 4, so each axis gets (4 + 4) * 8
                // / 12, about 5.33.
                return new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) * (mass / 12f);
            }
            case ShapeKind.Sphere:
            {
                var r = local.Radius;
                mass = 4f / 3f * MathF.PI * r * r * r;
                return new Vector3(0.4f * mass * r * r);
            }
            default:
            {
                var r = local.Radius;
                var h = local.HalfLength * 2f;
                var cylinder = MathF.PI * r * r * h;
                var hemisphere = 2f / 3f * MathF.PI * r * r * r;
                mass = cylinder + 2f * hemisphere;
                var axial = cylinder * r * r / 2f + 2f * hemisphere * 0.4f * r * r;
                // The last bracket is a hemisphere's inertia about the capsule's centre, with the
                // parallel-axis shift already multiplied out. With h = 0 the cylinder vanishes and
                // the sum falls back to the sphere's 0.4 * mass * r * r.
                var across = cylinder * (h * h / 12f + r * r / 4f) + 2f * hemisphere * (0.4f * r * r + h * h / 4f + 3f * h * r / 8f);
                return new Vector3(across, axial, across);
            }
        }
    }

    /// <summary>
    /// Scales the direction to the radius. One too short to normalise gives the +X point instead,
    /// as dividing by its length could produce NaN.
    /// </summary>
    private static Vector3 OnSphere(Vector3 direction, float radius)
    {
        var lengthSquared = direction.LengthSquared();
        return lengthSquared > 1e-20f ? direction * (radius / MathF.Sqrt(lengthSquared)) : new Vector3(radius, 0f, 0f);
    }
}
