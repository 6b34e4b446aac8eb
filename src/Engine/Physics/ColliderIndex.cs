using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The registered colliders and bodies, the grid that finds colliders by area, and which body moves which collider.
/// A collider is filed in the grid by its bounds padded a little, so small moves leave it where it is.
/// </summary>
internal sealed class ColliderIndex
{
    /// <summary>How far a collider may move before its candidate trigger pairs are looked up again.</summary>
    private const float PairPadding = 0.25f;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly SpatialHash grid = new();
    private int nextRegistrationId = 1;
    private int stamp;
    private bool linksDirty;

    /// <summary>Enabled colliders on active objects.</summary>
    internal List<Collider> Colliders => colliders;

    internal List<Rigidbody> Bodies => bodies;

    internal SpatialHash Grid => grid;

    internal void Register(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.RegistrationId = nextRegistrationId++;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        c.PaddedBounds = Padded(c.CurrentShape.Bounds);
        grid.Insert(c, c.PaddedBounds);
        c.IndexedRevision = c.ShapeRevision;
        c.PairsStale = true;
        linksDirty = true;
    }

    /// <summary>False when the collider was not registered.</summary>
    internal bool Unregister(Collider c)
    {
        if (c.WorldIndex < 0) return false;
        grid.Remove(c);
        var last = colliders[^1];
        colliders[c.WorldIndex] = last;
        last.WorldIndex = c.WorldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.WorldIndex = -1;
        c.RegistrationId = 0;
        c.Body?.Colliders.Remove(c);
        c.Body = null;
        linksDirty = true;
        return true;
    }

    internal void Register(Rigidbody b)
    {
        if (b.WorldIndex >= 0) return;
        b.WorldIndex = bodies.Count;
        bodies.Add(b);
        linksDirty = true;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.WorldIndex < 0) return;
        var last = bodies[^1];
        bodies[b.WorldIndex] = last;
        last.WorldIndex = b.WorldIndex;
        bodies.RemoveAt(bodies.Count - 1);
        b.WorldIndex = -1;
        b.Colliders.Clear();
        linksDirty = true;
    }

    /// <summary>Works out which body moves each collider after colliders or bodies came or went.</summary>
    internal void EnsureBodyLinks()
    {
        if (!linksDirty) return;
        linksDirty = false;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.FindRegisteredBody();
            if (body != c.Body) c.PairsStale = true; // colliders of one body never pair
            c.Body = body;
            c.LinkedParent = c.Transform.Parent;
            c.Body?.Colliders.Add(c);
        }
    }

    /// <summary>Re-files colliders whose transform or shape changed since they were last indexed.</summary>
    internal void SyncGrid()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Refile(c) && c.Transform.Parent != c.LinkedParent) linksDirty = true;
        }
    }

    /// <summary>
    /// Picks up a changed shape; only a collider that left its padded bounds moves in the grid and gets its candidate
    /// pairs looked up again. True when the shape changed.
    /// </summary>
    internal bool Refile(Collider c)
    {
        ref readonly var shape = ref c.CurrentShape;
        if (c.ShapeRevision == c.IndexedRevision) return false;
        c.IndexedRevision = c.ShapeRevision;
        if (Inside(shape.Bounds, c.PaddedBounds)) return true;
        c.PaddedBounds = Padded(shape.Bounds);
        grid.Move(c, c.PaddedBounds);
        c.PairsStale = true;
        return true;
    }

    private static Bounds Padded(in Bounds b) => new(b.Center, b.Size + new Vector3(PairPadding * 2f));

    private static bool Inside(in Bounds inner, in Bounds outer)
    {
        var innerMin = inner.Min;
        var innerMax = inner.Max;
        var outerMin = outer.Min;
        var outerMax = outer.Max;
        return innerMin.X >= outerMin.X && innerMin.Y >= outerMin.Y && innerMin.Z >= outerMin.Z
            && innerMax.X <= outerMax.X && innerMax.Y <= outerMax.Y && innerMax.Z <= outerMax.Z;
    }

    /// <summary>A fresh mark for one grid query, so a collider filed in several cells is handed over once.</summary>
    internal int NextStamp()
    {
        if (++stamp == 0) stamp = 1;
        return stamp;
    }

    internal void Collect(in Bounds area, List<Collider> results, bool padded = false)
    {
        if (grid.Query(area, results, NextStamp(), padded)) return;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (area.Intersects(padded ? colliders[i].PaddedBounds : colliders[i].Bounds)) results.Add(colliders[i]);
        }
    }
}
