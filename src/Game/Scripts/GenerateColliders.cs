
/*
 * Adds or strips colliders on an object and its children in one pass. Both public methods gather
 * components from the hierarchy into a list first, so the changes do not disturb the search, and
 * both end by destroying this component: each instance serves for one call.
 */
namespace Game.Scripts;

/// <summary>A scene-editing aid: gives every drawn shape under the object a collider of its shape, or takes all colliders away.</summary>
public class GenerateColliders : Behaviour
{
    public void GanerateColliders()
    {
        var shapes = new List<ShapeRenderer>();
        SceneObject.GetComponentsInChildren(shapes);
        foreach (var shape in shapes)
        {
            var obj = shape.SceneObject;
            // An object that already has a collider keeps it unchanged, so a repeated run with a
            // new component adds no duplicates.
            if (obj.GetComponent<Collider>() is not null) continue;
            AddShapeCollider(obj, shape.Shape);
            Log.Info("Add MeshCollider To Object Named " + obj.Name);
        }

        Runtime.DestroyImmediate(this);
    }

    public void RemoveColliders()
    {
        var colliders = new List<Collider>();
        SceneObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            // An object with two colliders is listed twice, and each pass removes the first one
            // still there, so two passes clear both.
            var first = collider.SceneObject.GetComponent<Collider>();
            if (first is not null) Runtime.DestroyImmediate(first);
        }

        Runtime.DestroyImmediate(this);
    }

    /// <summary>The collider that covers a unit primitive as the renderer draws it.</summary>
    private static void AddShapeCollider(SceneObject obj, ShapeKind kind)
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case ShapeKind.Capsule:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 2f;
                break;
            case ShapeKind.Cylinder:
                // A box stands in for the cylinder: 1 wide and 2 high encloses it, with the
                // corners reaching past the round side.
                obj.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(1f, 2f, 1f);
                break;
            case ShapeKind.Plane:
                // The 0.01 height gives the flat shape a thin but solid box.
                obj.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(1f, 0.01f, 1f);
                break;
            default:
                obj.AddComponent<BoxCollider>();
                break;
        }
    }
}
