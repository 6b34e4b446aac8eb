/*
 * Checks how rigid bodies fall, rest, collide and respond to forces and settings. Each test builds
 * a small scene of boxes and balls, steps it for a set time and compares positions and velocities
 * with values worked out from the shapes' sizes. Contact recorders log the enter and exit calls on
 * both sides of a collision. References to bodies are filled in while the scene is built, so they
 * are used once the host exists.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Floors of height 1 centred on the origin have their top here.
    /// </summary>
    private const float FloorTop = 0.5f;

    /// <summary>
    /// Colliders keep their default sizes, which the half heights in the test data rely on; a name
    /// other than sphere or capsule gives a box.
    /// </summary>
    private static Collider AddShape(SceneObject obj, string shape) => shape switch
    {
        "sphere" => obj.AddComponent<SphereCollider>(),
        "capsule" => obj.AddComponent<CapsuleCollider>(),
        _ => obj.AddComponent<BoxCollider>(),
    };

    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("box", 0.5f)]
    public void ABodyFallsAndRestsOnAFloorBox(string shape, float halfHeight)
    {
        Rigidbody? body = null;
        ContactRecorder? floorLog = null, bodyLog = null;
        using var host = PhysicsScene.Host(() =>
        {
            floorLog = PhysicsScene.Box("Floor", Vector3.Zero, new Vector3(20f, 1f, 20f)).AddComponent<ContactRecorder>();
            var obj = new SceneObject("Body");
            obj.Transform.Position = new Vector3(0.3f, 6f, -0.2f);
            AddShape(obj, shape);
            body = obj.AddComponent<Rigidbody>();
            bodyLog = obj.AddComponent<ContactRecorder>();
        });
        host.StepSeconds(3f);
        // The body's centre rests half its height above the floor: 0.5 + 1 = 1.5 for the capsule,
        // 1 for the other two.
        Assert.Equal(FloorTop + halfHeight, body!.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.5f, $"still moving at {body.Velocity}");
        Assert.True(body.IsGrounded);
        Assert.True(body.GroundNormal.Y > 0.99f);
        Assert.Equal(0.3f, body.Transform.Position.X, 0.01f);
        // A single entry after three seconds means that the resting contact held, with no exit and
        // new enter while the body settled.
        Assert.Equal(new[] { "CollisionEnter:Floor" }, bodyLog!.Calls);
        Assert.Equal(new[] { "CollisionEnter:Body" }, floorLog!.Calls);
        Assert.True(bodyLog.LastCollision!.Normal.Y > 0.99f, "the body's collision normal points away from the floor");
        Assert.True(floorLog.LastCollision!.Normal.Y < -0.99f);

        // Turned off before the body is lifted, or it would start to fall back towards the floor.
        body.UseGravity = false;
        body.Transform.Position += new Vector3(0f, 3f, 0f);
        host.Step(2);
        Assert.Equal("CollisionExit:Floor", bodyLog.Calls[^1]);
        Assert.Equal("CollisionExit:Body", floorLog.Calls[^1]);
        Assert.False(body.IsGrounded);
    }

    [Fact]
    public void ShapesFollowTheObjectsScale()
    {
        Rigidbody? ball = null;
        using var host = PhysicsScene.Host(() =>
        {
            var floor = PhysicsScene.Box("Floor", Vector3.Zero, Vector3.One);
            floor.Transform.LocalScale = new Vector3(20f, 2f, 20f); // top at y = 1
            var holder = new SceneObject("Holder");
            holder.Transform.LocalScale = new Vector3(2f);
            ball = PhysicsScene.Ball("Ball", new Vector3(3f, 5f, 0f));
            ball.Transform.SetParent(holder.Transform, worldPositionStays: false); // radius 0.5 at twice the scale
            // Parenting kept the local position, which the holder's scale of 2 also stretches, so
            // the world position is set again.
            ball.Transform.Position = new Vector3(3f, 5f, 0f);
        });
        host.StepSeconds(2f);
        // The floor's top is at 1 and the scaled ball has a radius of 1, so its centre rests at 2.
        Assert.Equal(2f, ball!.Transform.Position.Y, 0.03f);
        Assert.Equal(3f, ball.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(0f, 1.5f, true)]
    [InlineData(1.5f, 0f, false)]
    public void AYawedPlankCatchesOnlyWhatIsAboveIt(float x, float z, bool caught)
    {
        Rigidbody? ball = null;
        using var host = PhysicsScene.Host(() =>
        {
            var plank = PhysicsScene.Box("Plank", Vector3.Zero, new Vector3(4f, 0.5f, 1f));
            // After the turn the plank covers X -0.5 to 0.5 and Z -2 to 2. A ball at Z 1.5 lands
            // on it and one at X 1.5 misses; without the turn the two results would swap.
            plank.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f); // now long along Z
            ball = PhysicsScene.Ball("Ball", new Vector3(x, 3f, z), radius: 0.25f);
        });
        host.StepSeconds(2f);
        // A caught ball rests at 0.25 + 0.25 = 0.5, while a missed one has fallen far below 0
        // after two seconds.
        Assert.Equal(caught, ball!.Transform.Position.Y > 0f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(40f)]
    public void AWallStopsABodyAtAnySpeed(float speed)
    {
        Rigidbody? body = null;
        ContactRecorder? wallLog = null;
        using var host = PhysicsScene.Host(() =>
        {
            wallLog = PhysicsScene.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 4f, 4f)).AddComponent<ContactRecorder>();
            body = PhysicsScene.Ball("Body", Vector3.Zero, gravity: false);
            body.Velocity = new Vector3(speed, 0f, 0f);
        });
        host.StepSeconds(2f);
        // The wall's near face is at 5 - 0.1 = 4.9, so the ball's centre may get no further than
        // 4.4, give or take 0.01.
        Assert.True(body!.Transform.Position.X <= 4.9f - 0.5f + 0.01f, $"went to {body.Transform.Position.X}");
        Assert.True(body.Velocity.X <= 0.01f);
        Assert.Equal(new[] { "CollisionEnter:Body" }, wallLog!.Calls);
    }

    [Fact]
    public void ABodyPushedIntoAWallAndAFloorSlidesAlongTheWallWithoutSinking()
    {
        Rigidbody? body = null;
        using var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Floor", Vector3.Zero, new Vector3(20f, 1f, 20f));
            PhysicsScene.Box("Wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 20f));
            var obj = new SceneObject("Body");
            obj.Transform.Position = new Vector3(0f, 1.6f, 0f);
            obj.AddComponent<CapsuleCollider>().Material = PhysicsMaterial.ZeroFriction;
            body = obj.AddComponent<Rigidbody>();
        });
        for (var i = 0; i < 100; i++)
        {
            // Set anew before each step, so the body keeps pressing into the wall at 4 and sliding
            // at 2. Y is carried over to leave falling and resting to the physics.
            body!.Velocity = new Vector3(4f, body.Velocity.Y, 2f);
            host.Step();
        }

        var p = body!.Transform.Position;
        // The wall's face is at 1.5 and the capsule's radius is 0.5. Height 1.5 is the floor's top
        // plus half the capsule, and Z 4 is two seconds at speed 2, reached because the material
        // has no friction.
        Assert.Equal(1.5f - 0.5f, p.X, 0.03f);
        Assert.Equal(1.5f, p.Y, 0.03f);
        Assert.Equal(4f, p.Z, 0.1f);
    }

    [Fact]
    public void ABodyDroppedOnAnotherStacksOnIt()
    {
        Rigidbody? lower = null, upper = null;
        using var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Floor", Vector3.Zero, new Vector3(20f, 1f, 20f));
            lower = PhysicsScene.Ball("Lower", new Vector3(0f, 1f, 0f));
            upper = PhysicsScene.Ball("Upper", new Vector3(0f, 3f, 0f));
        });
        host.StepSeconds(3f);
        // The lower ball's centre is one radius above the floor, 0.5 + 0.5, and the upper one sits
        // a full diameter higher. The upper check is looser, as it rests on a body that can itself
        // move.
        Assert.Equal(1f, lower!.Transform.Position.Y, 0.05f);
        Assert.Equal(2f, upper!.Transform.Position.Y, 0.08f);
        Assert.True(upper.IsGrounded);
    }

    [Fact]
    public void AKinematicBodyIsNeitherPulledNorPushed()
    {
        Rigidbody? platform = null, ball = null;
        using var host = PhysicsScene.Host(() =>
        {
            platform = PhysicsScene.Ball("Platform", Vector3.Zero, radius: 1f);
            platform.IsKinematic = true;
            ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f));
        });
        host.StepSeconds(2f);
        // Compared exactly: neither gravity nor the ball landing on it may shift the platform.
        Assert.Equal(Vector3.Zero, platform!.Transform.Position);
        // The ball rests at 1 + 0.5 = 1.5, so 1.4 leaves a little room for sinking in.
        Assert.True(ball!.Transform.Position.Y > 1.4f);
    }

    /// <summary>
    /// A push of 4 on a mass of 2: Impulse gives 4 / 2 = 2, VelocityChange ignores mass and gives
    /// 4, and Force and Acceleration are the same two values times the step length.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 2f * PhysicsScene.Step)]
    [InlineData(ForceMode.Acceleration, 4f * PhysicsScene.Step)]
    public void ForceModesScaleByMassAndTimeAsNamed(ForceMode mode, float expectedSpeedAfterOneStep)
    {
        Rigidbody? body = null;
        using var host = PhysicsScene.Host(() =>
        {
            body = PhysicsScene.Ball("Body", Vector3.Zero, gravity: false);
            body.Mass = 2f;
        });
        body!.AddForce(new Vector3(4f, 0f, 0f), mode);
        host.Step();
        Assert.Equal(expectedSpeedAfterOneStep, body.Velocity.X, 1e-4f);
        // Nothing is added before this step, so the speed must stay the same: a force acts for one
        // step and is then used up.
        host.Step();
        Assert.Equal(expectedSpeedAfterOneStep, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void GravityAndDragFollowTheSettings()
    {
        Rigidbody? heavy = null, draggy = null;
        using var host = PhysicsScene.Host(() =>
        {
            heavy = PhysicsScene.Ball("Heavy", new Vector3(0f, 100f, 0f));
            heavy.GravityScale = 2f;
            draggy = PhysicsScene.Ball("Draggy", new Vector3(10f, 100f, 0f));
            draggy.Drag = 5f;
        });
        Engine.Physics.Physics.Gravity = new Vector3(0f, -10f, 0f);
        host.Step(50);
        // Fifty steps make one second, so gravity of 10 at a scale of 2 gives 20 downwards.
        Assert.Equal(-20f, heavy!.Velocity.Y, 0.01f);
        // Drag of 5 balances gravity of 10 at a speed of 2, and after one second the ball is close
        // to that limit.
        Assert.True(draggy!.Velocity.Y > -2.1f && draggy.Velocity.Y < -1.5f, $"drag-limited speed {draggy.Velocity.Y}");
    }
}
