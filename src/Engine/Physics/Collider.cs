using System.Numerics;

namespace Engine.Physics;

/// <summary>A collision shape on an object; a trigger only reports overlaps, a solid one also blocks.</summary>
public abstract class Collider : Component
{
    private WorldShape shape;
    private int shapeVersion = -1;
    private bool shapeDirty = true;
    private bool isTrigger;

    /// <summary>Overlaps are reported through the trigger hooks and nothing is pushed apart.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            PairsStale = true; // which neighbours can pair with it changed
        }
    }

    /// <summary>Surface response; null means <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds Bounds => CurrentShape.Bounds;

    /// <summary>The enabled body on this object or the nearest parent that moves this collider; null for a static collider.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            if (WorldIndex < 0) return FindBody();
            Runtime.Physics.EnsureBodyLinks();
            return Body;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(CurrentShape, point);

    // ---------- bookkeeping for the physics world ----------

    /// <summary>Unique per registration, so re-enabling counts as a new collider; 0 while not registered.</summary>
    internal int RegistrationId { get; set; }

    internal int WorldIndex { get; set; } = -1;

    internal Rigidbody? Body { get; set; }

    /// <summary>The parent when the body link was worked out; a new parent means it must be worked out again.</summary>
    internal Transform? LinkedParent { get; set; }

    internal int QueryStamp { get; set; }

    internal CellRange Cells;

    internal bool InGrid { get; set; }

    internal bool Oversized { get; set; }

    /// <summary>Bumped every time the world shape is rebuilt, so the grid knows what to re-index.</summary>
    internal int ShapeRevision { get; private set; }

    internal int IndexedRevision { get; set; } = -1;

    /// <summary>The bounds padded a little, as filed in the grid; candidate pairs are found between these.</summary>
    internal Bounds PaddedBounds;

    /// <summary>Set when the padded bounds, the trigger flag or the body changed: its candidate pairs are looked up again.</summary>
    internal bool PairsStale { get; set; }

    /// <summary>The shape revision its pairs were last tested at.</summary>
    internal int PairRevision { get; set; } = -1;

    /// <summary>The shape revision at which the object got its first trigger listener, until the next step tested its pairs; -1 otherwise.</summary>
    internal int CatchUpRevision { get; set; } = -1;

    /// <summary>The last physics step in which it moved or changed; pairs where neither side did keep their state.</summary>
    internal int MovedStep { get; set; }

    /// <summary>Ids of its entries in the world's candidate pairs.</summary>
    internal List<int> PairIds { get; private set; } = new();

    internal ref readonly WorldShape CurrentShape
    {
        get
        {
            var t = Transform;
            var version = t.Version;
            if (shapeDirty || version != shapeVersion)
            {
                shape = BuildShape(t);
                shapeVersion = version;
                shapeDirty = false;
                ShapeRevision++;
            }

            return ref shape;
        }
    }

    internal PhysicsMaterial EffectiveMaterial => Material ?? PhysicsMaterial.Default;

    private protected abstract WorldShape BuildShape(Transform t);

    /// <summary>Subclasses call this when a shape setting changes.</summary>
    private protected void MarkShapeDirty() => shapeDirty = true;

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody body && body.IsActiveAndEnabled) return body;
            }
        }

        return null;
    }

    internal Rigidbody? FindRegisteredBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody { WorldIndex: >= 0 } body) return body;
            }
        }

        return null;
    }

    internal protected override void OnEngineEnable() => Runtime.Physics.Register(this);

    internal protected override void OnEngineDisable() => Runtime.Physics.Unregister(this);

    internal protected override void OnCloned()
    {
        shapeDirty = true;
        shapeVersion = -1;
        RegistrationId = 0;
        WorldIndex = -1;
        Body = null;
        LinkedParent = null;
        InGrid = false;
        Oversized = false;
        IndexedRevision = -1;
        PairsStale = false;
        PairRevision = -1;
        MovedStep = 0;
        PairIds = new List<int>();
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
