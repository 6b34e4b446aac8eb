/*
 * Answers closest-point, contact and ray questions about oriented boxes and capsules without
 * keeping state between calls. Contact and Ray choose a routine by shape type. Box routines work
 * in the box's own frame or along its axes, then give results in world space, while capsules are
 * handled as a core segment with a radius. Rotations must be unit quaternions, because ToLocal
 * inverts them by conjugation.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points, penetration and ray tests between world shapes.</summary>
internal static class ShapeQueries
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Returns p itself, up to rounding, when p is inside the shape; only outside points are pulled
    /// to the surface.
    /// </summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Type == ShapeType.Box)
        {
            var local = ToLocal(s, p);
            // Clamping each local axis on its own gives the nearest box point: with half extents
            // of 1, local (3, 0.5, 0) becomes (1, 0.5, 0).
            var clamped = Vector3.Clamp(local, -s.HalfExtents, s.HalfExtents);
            return s.Center + Vector3.Transform(clamped, s.Rotation);
        }

        var q = ClosestOnSegment(s.P0, s.P1, p);
        var d = p - q;
        var lenSq = d.LengthSquared();
        // Also guards the division below: past this test lenSq is above zero, even for a zero
        // radius.
        if (lenSq <= s.Radius * s.Radius) return p;
        return q + d / MathF.Sqrt(lenSq) * s.Radius;
    }

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> overlap or come within <paramref name="margin"/>.
    /// <paramref name="normal"/> points from b towards a: moving a by normal * depth separates them
    /// (depth is negative for a gap inside the margin). <paramref name="point"/> lies on b's surface.
    /// </summary>
    public static bool Contact(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.Type == ShapeType.Capsule)
        {
            return b.Type == ShapeType.Capsule
                ? CapsuleCapsule(a, b, margin, out normal, out depth, out point)
                : CapsuleBox(a, b, margin, out normal, out depth, out point);
        }

        if (b.Type == ShapeType.Capsule)
        {
            // CapsuleBox takes the capsule first, so its normal points from the box to the capsule
            // and has to be flipped. Flip before moving the point, as that step follows the
            // flipped normal into the box.
            var hit = CapsuleBox(b, a, margin, out normal, out depth, out point);
            normal = -normal;
            point += normal * depth; // from the box face onto the capsule's surface
            return hit;
        }

        return BoxBox(a, b, margin, out normal, out depth, out point);
    }

    /// <summary>
    /// Compares the distance between the core segments with the sum of the radii. Radii of 0.5 and
    /// 0.5 at distance 0.9 give depth 0.1; at 1.01 the depth is -0.01, still a contact for a margin
    /// of 0.02.
    /// </summary>
    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        var dist = d.Length();
        depth = a.Radius + b.Radius - dist;
        // Core segments that meet leave no direction to push along, so straight up is used instead
        // of dividing by a near-zero length.
        normal = dist > Epsilon ? d / dist : Vector3.UnitY;
        point = cb + normal * b.Radius;
        return depth >= -margin;
    }

    /// <summary>
    /// While the core segment stays outside the box, the nearest pair of points gives normal and
    /// depth. Once it reaches inside, that distance is zero and gives no direction, so the shortest
    /// push along a box axis is used.
    /// </summary>
    private static bool CapsuleBox(in WorldShape cap, in WorldShape box, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        var l0 = ToLocal(box, cap.P0);
        var l1 = ToLocal(box, cap.P1);
        var h = box.HalfExtents;
        var t = ClosestSegmentParameterToBox(l0, l1, h);
        var s = Vector3.Lerp(l0, l1, t);
        var q = Vector3.Clamp(s, -h, h);
        var d = s - q;
        var distSq = d.LengthSquared();
        Vector3 localNormal;
        if (distSq > Epsilon * Epsilon)
        {
            var dist = MathF.Sqrt(distSq);
            depth = cap.Radius - dist;
            if (depth < -margin)
            {
                normal = Vector3.Zero;
                point = Vector3.Zero;
                return false;
            }

            localNormal = d / dist;
        }
        else
        {
            // The core segment reaches into the box: push out along the box face that needs the least travel.
            depth = float.MaxValue;
            localNormal = Vector3.UnitY;
            for (var axis = 0; axis < 3; axis++)
            {
                // lo and hi are the capsule's extent on this axis, radius included. With half 1,
                // radius 0.5 and a segment from 0.8 to 1.8, lo is 0.3 and hi 2.3, so leaving by
                // the + face takes 0.7 and by the - face 3.3.
                var lo = MathF.Min(Get(l0, axis), Get(l1, axis)) - cap.Radius;
                var hi = MathF.Max(Get(l0, axis), Get(l1, axis)) + cap.Radius;
                var half = Get(h, axis);
                var up = half - lo;
                var down = hi + half;
                if (up < depth)
                {
                    depth = up;
                    localNormal = Unit(axis, 1f);
                }

                if (down < depth)
                {
                    depth = down;
                    localNormal = Unit(axis, -1f);
                }
            }

            q = Vector3.Clamp(s, -h, h);
            // localNormal is a signed unit axis here, so the 0.5 threshold finds its one non-zero
            // component. q is then moved from inside the box onto that face.
            var axisIndex = MathF.Abs(localNormal.X) > 0.5f ? 0 : MathF.Abs(localNormal.Y) > 0.5f ? 1 : 2;
            q = Set(q, axisIndex, Get(h, axisIndex) * Get(localNormal, axisIndex));
        }

        normal = Vector3.Transform(localNormal, box.Rotation);
        point = box.Center + Vector3.Transform(q, box.Rotation);
        return true;
    }

    /// <summary>
    /// Tries 15 axes: three face axes of each box and the nine cross products of their edges. A gap
    /// wider than margin on one axis proves separation; otherwise the axis of least overlap becomes
    /// the normal. On false, normal and depth reflect only the axes tried before the gap.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        // System.Numerics transforms row vectors, so the rows of each rotation matrix are that
        // box's axes in world space.
        var sat = new SeparatingAxes
        {
            A0 = new Vector3(ma.M11, ma.M12, ma.M13),
            A1 = new Vector3(ma.M21, ma.M22, ma.M23),
            A2 = new Vector3(ma.M31, ma.M32, ma.M33),
            B0 = new Vector3(mb.M11, mb.M12, mb.M13),
            B1 = new Vector3(mb.M21, mb.M22, mb.M23),
            B2 = new Vector3(mb.M31, mb.M32, mb.M33),
            HalfA = a.HalfExtents,
            HalfB = b.HalfExtents,
            Delta = a.Center - b.Center,
            Margin = margin,
            Depth = float.MaxValue,
            Normal = Vector3.UnitY,
        };

        // Face axes go first so that Depth already holds the best face overlap when the
        // handicapped edge axes are compared with it.
        var separated =
            !sat.Test(sat.A0, false) || !sat.Test(sat.A1, false) || !sat.Test(sat.A2, false) ||
            !sat.Test(sat.B0, false) || !sat.Test(sat.B1, false) || !sat.Test(sat.B2, false) ||
            !sat.Test(Vector3.Cross(sat.A0, sat.B0), true) || !sat.Test(Vector3.Cross(sat.A0, sat.B1), true) || !sat.Test(Vector3.Cross(sat.A0, sat.B2), true) ||
            !sat.Test(Vector3.Cross(sat.A1, sat.B0), true) || !sat.Test(Vector3.Cross(sat.A1, sat.B1), true) || !sat.Test(Vector3.Cross(sat.A1, sat.B2), true) ||
            !sat.Test(Vector3.Cross(sat.A2, sat.B0), true) || !sat.Test(Vector3.Cross(sat.A2, sat.B1), true) || !sat.Test(Vector3.Cross(sat.A2, sat.B2), true);
        normal = sat.Normal;
        depth = sat.Depth;
        point = separated ? Vector3.Zero : ClosestPoint(b, a.Center);
        return !separated;
    }

    /// <summary>Separating-axis test state for two oriented boxes; keeps the axis of least overlap.</summary>
    private struct SeparatingAxes
    {
        public Vector3 A0, A1, A2, B0, B1, B2, HalfA, HalfB, Delta, Normal;
        public float Margin, Depth;

        public bool Test(Vector3 axis, bool isEdge)
        {
            var lenSq = axis.LengthSquared();
            if (lenSq < 1e-6f) return true; // parallel edges: the face axes cover it
            axis /= MathF.Sqrt(lenSq);
            // ra and rb are half the length of each box's projection onto the axis; the absolute
            // values pick the farthest corner.
            var ra = HalfA.X * MathF.Abs(Vector3.Dot(A0, axis)) + HalfA.Y * MathF.Abs(Vector3.Dot(A1, axis)) + HalfA.Z * MathF.Abs(Vector3.Dot(A2, axis));
            var rb = HalfB.X * MathF.Abs(Vector3.Dot(B0, axis)) + HalfB.Y * MathF.Abs(Vector3.Dot(B1, axis)) + HalfB.Z * MathF.Abs(Vector3.Dot(B2, axis));
            var dist = Vector3.Dot(Delta, axis);
            var overlap = ra + rb - MathF.Abs(dist);
            if (overlap < -Margin) return false;
            // Edge axes win only clearly, so resting boxes keep face normals.
            var candidate = isEdge ? overlap + 1e-3f : overlap;
            // Against a face overlap of 0.05, an edge overlap of 0.0495 counts as 0.0505 and
            // loses, while 0.048 counts as 0.049 and wins. Depth stores the overlap without the
            // handicap.
            if (candidate < Depth)
            {
                Depth = overlap;
                // Delta runs from b to a, so a negative projection means the axis must be flipped
                // to point towards a.
                Normal = dist < 0f ? -axis : axis;
            }

            return true;
        }
    }

    /// <summary>Entry distance of the ray into the shape; false when it misses, starts inside or lies beyond <paramref name="maxDistance"/>.</summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // direction must have unit length: RaySphere's quadratic assumes it, and distances are
        // multiples of direction.
        return s.Type == ShapeType.Box
            ? RayBox(s, origin, direction, maxDistance, out distance, out normal)
            : RayCapsule(s, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Each axis limits the ray to an interval between two faces, and the ray is in the box where
    /// all three overlap. From local x -5 along +X with half extent 1, the X interval is 4 to 6, so
    /// entry is at 4 and the normal is -X.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = ToLocal(s, origin);
        var d = Vector3.Transform(direction, Quaternion.Conjugate(s.Rotation));
        var h = s.HalfExtents;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = 0;
        distance = 0f;
        normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = Get(o, axis);
            var da = Get(d, axis);
            var ha = Get(h, axis);
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // them.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }

            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
            }

            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }

        // A negative entry means the origin is inside or the box lies behind. Otherwise some axis
        // set tEnter, so enterAxis is valid below.
        if (tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = Vector3.Transform(Unit(enterAxis, Get(d, enterAxis) > 0f ? -1f : 1f), s.Rotation);
        return true;
    }

    /// <summary>
    /// Takes the nearest entry among the two end spheres and the cylinder side between them.
    /// bestCenter is the core point from which the normal points outward.
    /// </summary>
    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var r = s.Radius;
        // Without this early exit, a ray starting in one part of the capsule could report entering
        // another part from within.
        if (Vector3.DistanceSquared(ClosestOnSegment(s.P0, s.P1, origin), origin) <= r * r) return false;
        var best = float.PositiveInfinity;
        var bestCenter = Vector3.Zero;
        if (RaySphere(origin, direction, s.P0, r, out var t) && t < best)
        {
            best = t;
            bestCenter = s.P0;
        }

        if (RaySphere(origin, direction, s.P1, r, out t) && t < best)
        {
            best = t;
            bestCenter = s.P1;
        }

        var axis = s.P1 - s.P0;
        var len = axis.Length();
        if (len > Epsilon)
        {
            axis /= len;
            var m = origin - s.P0;
            // Removing the components along the axis leaves a 2D circle test. When qa is near zero
            // the ray runs along the axis, and only the end spheres can be hit.
            var dPerp = direction - Vector3.Dot(direction, axis) * axis;
            var mPerp = m - Vector3.Dot(m, axis) * axis;
            var qa = dPerp.LengthSquared();
            if (qa > 1e-12f)
            {
                var qb = 2f * Vector3.Dot(mPerp, dPerp);
                var qc = mPerp.LengthSquared() - r * r;
                var disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    var along = Vector3.Dot(m + tc * direction, axis);
                    // The quadratic describes an endless cylinder, so hits beyond 0..len are
                    // dropped and left to the end spheres.
                    if (tc >= 0f && along >= 0f && along <= len && tc < best)
                    {
                        best = tc;
                        bestCenter = s.P0 + axis * along;
                    }
                }
            }
        }

        if (best > maxDistance) return false;
        distance = best;
        normal = MathUtil.Normalized(origin + direction * best - bestCenter);
        return true;
    }

    /// <summary>
    /// Finds the near root of t² + 2bt + c = 0. For a centre 5 ahead and radius 1, b is -5, c is 24
    /// and disc is 1, so t is 4. From inside the sphere the near root is negative, which returns
    /// false.
    /// </summary>
    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        t = 0f;
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        // The limit applies to squared length, so a segment shorter than about 1e-6 counts as the
        // point a.
        if (lenSq < 1e-12f) return a;
        var t = MathUtil.Clamp01(Vector3.Dot(p - a, ab) / lenSq);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1..q1 and p2..q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = MathUtil.Clamp01(f / e);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = MathUtil.Clamp01(-c / a);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // For parallel segments denom nears zero and no single s is best, so s starts at 0
                // and t follows from it.
                s = denom > 1e-12f ? MathUtil.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is pinned to that end and s is solved again for it. In XY,
                // (0,0)-(4,0) against (1,3)-(1,1) gives s 0.25 and t 1.5; t becomes 1, s stays
                // 0.25, and the points are (1,0) and (1,1).
                if (t < 0f)
                {
                    t = 0f;
                    s = MathUtil.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = MathUtil.Clamp01((b - c) / a);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Parameter of the segment point nearest to the box [-h, h]. The squared distance is convex along the segment,
    /// so a ternary search finds the minimum; the ends are checked exactly since contacts often sit there.
    /// </summary>
    private static float ClosestSegmentParameterToBox(Vector3 l0, Vector3 l1, Vector3 h)
    {
        if (Vector3.DistanceSquared(l0, l1) < 1e-12f) return 0f;
        var lo = 0f;
        var hi = 1f;
        // Each pass keeps two thirds of the range, so 28 passes narrow it to about 0.00001 of the
        // segment.
        for (var i = 0; i < 28; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (BoxDistanceSq(Vector3.Lerp(l0, l1, m1), h) <= BoxDistanceSq(Vector3.Lerp(l0, l1, m2), h)) hi = m2;
            else lo = m1;
        }

        var t = (lo + hi) * 0.5f;
        var best = BoxDistanceSq(Vector3.Lerp(l0, l1, t), h);
        var d0 = BoxDistanceSq(l0, h);
        var d1 = BoxDistanceSq(l1, h);
        // Ties favour an end, the start first, so a segment starting inside the box gives exactly
        // 0.
        if (d0 <= best && d0 <= d1) return 0f;
        return d1 <= best ? 1f : t;
    }

    private static float BoxDistanceSq(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    private static Vector3 ToLocal(in WorldShape s, Vector3 p) => Vector3.Transform(p - s.Center, Quaternion.Conjugate(s.Rotation));

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Returns a changed copy, so the caller must keep the result. As in Get and Unit, an index
    /// other than 0 or 1 means Z.
    /// </summary>
    private static Vector3 Set(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static Vector3 Unit(int axis, float sign) => axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
}
