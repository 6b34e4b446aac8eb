/*
 * Checks the one-shot component that adds colliders to drawn parts or strips them, and then
 * removes itself from its object. Each test builds the same three-part rock in a small world,
 * attaches the component, calls one of its methods and reads back the colliders, the log or both.
 * Since the component is gone after a call, every further run needs a new one.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class GenerateCollidersTests
{
    /// <summary>A rock of three drawn parts: one already solid, one hidden, one bare.</summary>
    private static SceneObject Rock()
    {
        // Top is the only part expected to gain a collider: Base has one from SolidBox, and Moss
        // is switched off and must be passed over.
        var rock = Props.Empty("Rock", Vector3.Zero);
        Props.Shape("Top", ShapeKind.Sphere, Vector3.UnitY, Vector3.One, Color.White, rock.Transform);
        Props.SolidBox("Base", Vector3.Zero, Vector3.One, Color.White, rock.Transform);
        Props.Shape("Moss", ShapeKind.Box, Vector3.UnitX, Vector3.One, Color.White, rock.Transform).SetActive(false);
        return rock;
    }

    [Fact]
    public void GeneratingGivesEachShownBarePartAColliderOnceLogsItAndRemovesTheAid()
    {
        SceneObject? rock = null;
        using var world = new SmallWorld(_ => rock = Rock());
        world.Step();
        var aid = rock!.AddComponent<GenerateColliders>();
        aid.GanerateColliders();

        Assert.IsType<SphereCollider>(rock.Transform.Find("Top")!.SceneObject.GetComponent<Collider>());
        Assert.Null(rock.Transform.Find("Moss")!.SceneObject.GetComponent<Collider>());
        // Filtering by the message prefix keeps other log lines out, so the comparison proves one
        // entry, for Top, and none for Base or Moss.
        var logged = world.Host.Log.Captured.Where(e => e.Message.StartsWith("Add MeshCollider To Object Named ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Add MeshCollider To Object Named Top"], logged.Select(e => e.Message));
        Assert.Null(rock.GetComponent<GenerateColliders>());

        // Run again over parts that all have colliders: nothing added, nothing logged, the aid still goes.
        var colliders = new List<Collider>();
        rock.GetComponentsInChildren(colliders);
        rock.AddComponent<GenerateColliders>().GanerateColliders();
        var after = new List<Collider>();
        rock.GetComponentsInChildren(after);
        Assert.Equal(colliders.Count, after.Count);
        // The log still holds the first run's entry, so exactly one match means that the second
        // run wrote none.
        Assert.Single(world.Host.Log.Captured, e => e.Message.StartsWith("Add MeshCollider", StringComparison.Ordinal));
        Assert.Null(rock.GetComponent<GenerateColliders>());
    }

    [Fact]
    public void RemovingTakesEveryColliderOfTheShownPartsAndRemovesTheAid()
    {
        SceneObject? rock = null;
        using var world = new SmallWorld(_ => rock = Rock());
        world.Step();
        rock!.AddComponent<GenerateColliders>().GanerateColliders();
        // Added by hand to the inactive part, this collider shows that removal passes over hidden
        // parts.
        var hidden = rock.Transform.Find("Moss")!.SceneObject.AddComponent<BoxCollider>();

        rock.AddComponent<GenerateColliders>().RemoveColliders();
        var left = new List<Collider>();
        // Inactive parts must be included, or Moss's surviving collider would not be listed.
        rock.GetComponentsInChildren(left, includeInactive: true);
        Assert.Equal([hidden], left);
        Assert.Null(rock.GetComponent<GenerateColliders>());
    }
}
