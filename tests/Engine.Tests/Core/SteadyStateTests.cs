/*
 * Asserts that a settled frame allocates no managed memory while forty characters walk, animate
 * and fire footstep events over looping music. The scene and destinations are set up first, thirty
 * frames run as warm-up, and then 120 frames are measured. The last checks prove that the measured
 * frames had real work in them.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class SteadyStateTests
{
    private sealed class Footsteps : Behaviour
    {
        /// <summary>
        /// A plain counter, since adding text to a log here would itself allocate and break the
        /// measurement.
        /// </summary>
        public int Steps;

        public void Step() => Steps++;
    }

    [Fact]
    public void FramesWithAnimatedWalkingCharactersAndSoundAllocateNothing()
    {
        var controller = new AnimatorController("Walker");
        controller.AddFloat("Speed");
        controller.AddState("Idle", 2f);
        controller.AddState("Walk", 0.6f);
        controller.AddTransition("Idle", "Walk").WhenGreater("Speed", 0.1f);
        controller.AddEvent("Walk", 0.1f, "Step");
        // Two steps per 0.6 s cycle, called by name on Footsteps.
        controller.AddEvent("Walk", 0.4f, "Step");
        var walkers = new List<(NavAgent Agent, Animator Animator, Footsteps Feet)>();
        var tune = AudioClip.Melody("Tune", MelodyNote.Midi(60, 0.2f), MelodyNote.Midi(64, 0.2f));
        using var host = TestScene.Host(r =>
        {
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)));
            r.Navigation.AddObstacle(new Bounds(new Vector3(0f, 1f, 0f), new Vector3(20f, 2f, 1f)));
            var music = new SceneObject("Music").AddComponent<AudioSource>();
            music.Clip = tune;
            music.Loop = true;
            for (var i = 0; i < 40; i++)
            {
                var obj = new SceneObject("Walker" + i);
                // Starts run from x -20 to 19 at z -10, and each goal lies 25 further at z 15, so
                // the walkers in the middle have the obstacle around the origin in their way.
                obj.Transform.Position = new Vector3(-20f + i, 0f, -10f);
                var body = new SceneObject("Body", obj.Transform);
                var leg = new SceneObject("Leg", body.Transform);
                var animator = obj.AddComponent<Animator>();
                animator.Controller = controller;
                var pose = obj.AddComponent<PoseDriver>();
                pose.Body = body.Transform;
                pose.LeftLeg = leg.Transform;
                walkers.Add((obj.AddComponent<NavAgent>(), animator, obj.AddComponent<Footsteps>()));
            }
        });
        foreach (var w in walkers)
        {
            // Asked for before the warm-up, so whatever the request allocates stays out of the
            // count.
            w.Agent.SetDestination(w.Agent.Transform.Position + new Vector3(0f, 0f, 25f));
            w.Animator.SetFloat("Speed", 1f);
        }

        host.Step(30);
        // Counts the bytes allocated by the calling thread; the difference must be exactly zero,
        // so one small allocation in any frame fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Events fall at 0.1, 0.4, 0.7, 1.0 s and so on, so the eighth comes 2.2 s into Walk. The
        // message strings allocate, which is why this follows the measurement.
        Assert.All(walkers, w => Assert.True(w.Feet.Steps >= 8, $"{w.Feet.Steps} steps"));
        Assert.All(walkers, w => Assert.True(w.Agent.Velocity.Length() > 1f));
    }
}
