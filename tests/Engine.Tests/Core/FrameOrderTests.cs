/*
 * Steps one frame in which many phases leave a trace, then compares the whole trace with the
 * expected order. Small behaviours, an audio output and posted callbacks append lines to one
 * static log. Phases without a hook are inferred from state that a later line prints, read through
 * the static image, agent and fading object, so the scene build has to set those before the first
 * frame. The test builds the scene, runs two warm-up frames, arms the remaining events between
 * frames, clears the log and steps once.
 */
using System.Collections;
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>One frame in which every phase has something to do, recorded in the order the phases ran.</summary>
public sealed class FrameOrderTests
{
    private static readonly List<string> Log = new();

    private static Image? laidOut;

    private static NavAgent? walker;

    private static SceneObject? fading;

    /// <summary>The width as last laid out: reading the draw list or the rect would lay the UI out on the spot.</summary>
    private static float Width() => laidOut!.RectTransform.LayoutRect.Width;

    /// <summary>
    /// Tells when navigation ran: the Update line prints False and the animation line True, so the
    /// agent gained its speed between the two.
    /// </summary>
    private static bool Walking() => walker!.Velocity != Vector3.Zero;

    /// <summary>
    /// Tells when input was sampled: with the key already down, the frame service still reads 0 and
    /// the pointer handler reads 1.
    /// </summary>
    private static float Horizontal() => GameRuntime.Current.Input.GetAxis(InputMapping.HorizontalAxis);

    /// <summary>An audio device that notes when a voice ends: the audio step ends the clips that played out.</summary>
    private sealed class VoiceEndLogger : IAudioOutput
    {
        public int Play(AudioClip clip, float volume, bool loop) => 1;

        /// <summary>
        /// Reached without any call from the test, when the runtime ends the voice of a clip that
        /// has played out.
        /// </summary>
        public void Stop(int voice) => Log.Add("audio, voice ended");

        public void SetPaused(bool paused) { }

        public void Dispose() { }
    }

    private sealed class PointerLogger : Component, IPointerHandler
    {
        public void OnPointerDown(in PointerEventData pointer) =>
            Log.Add($"pointer, Horizontal {Horizontal():0}");

        public void OnPointerDrag(in PointerEventData pointer) { }

        public void OnPointerUp(in PointerEventData pointer) { }
    }

    private sealed class FixedLogger : Behaviour
    {
        protected internal override void FixedUpdate() => Log.Add("fixed");
    }

    private sealed class TriggerLogger : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => Log.Add("trigger");
    }

    private sealed class StartLogger : Behaviour
    {
        protected internal override void Start() => Log.Add("start");
    }

    private sealed class FrameLogger : Behaviour
    {
        /// <summary>
        /// Stays false through the warm-up frames, so that the destroy, the scene load and the
        /// resize happen only in the recorded frame.
        /// </summary>
        public bool Finish;

        protected internal override void Update()
        {
            Log.Add($"update, walking {Walking()}");
            if (!Finish) return;
            // Looked up by name, and First throws if no such object is left. The destroy is only
            // requested here: its OnDestroy line comes after the end-of-frame line.
            Destroy(GameRuntime.Current.AllObjects.First(o => o.Name == "Doomed"));
            Runtime.Scenes.LoadScene("Next");
        }

        /// <summary>
        /// Prints the width before changing it, so this line shows 100 while the end-of-frame line
        /// shows 123, which places the layout between them. Fading's flag works the same way: False
        /// in the delayed call and True here, so the timed destroy came due in between.
        /// </summary>
        protected internal override void LateUpdate()
        {
            Log.Add($"late, width {Width():0}, Fading pending {fading!.PendingDestroy}");
            if (Finish) laidOut!.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(123f, 40f);
        }

        /// <summary>
        /// Called by name from the animator event "Step", so the method name and that string must
        /// stay equal. Delayed is bound to its Invoke call in the same way.
        /// </summary>
        public void Step() => Log.Add($"animation, walking {Walking()}");

        public void Delayed() => Log.Add($"delayed, Fading pending {fading!.PendingDestroy}");

        /// <summary>
        /// StartRoutine runs this up to the first yield at once, outside the frame and without
        /// logging. The recorded step then resumes it twice, once in the routine phase and once at
        /// the end of the same frame.
        /// </summary>
        public IEnumerator Routine()
        {
            yield return null;
            Log.Add("routine");
            yield return WaitEndOfFrame.Instance;
            Log.Add($"end of frame, width {Width():0}");
        }
    }

    private sealed class DestroyLogger : Behaviour
    {
        protected internal override void OnDestroy() => Log.Add("destroy " + SceneObject.Name);
    }

    /// <summary>
    /// Lives only in the scene "Next", so its Awake marks the moment the switch builds that scene,
    /// after both destroys.
    /// </summary>
    private sealed class AwakeLogger : Behaviour
    {
        protected internal override void Awake() => Log.Add("scene switch");
    }

    [Fact]
    public void AFrameRunsItsPhasesInOrderFixedStepIncluded()
    {
        Log.Clear();
        FrameLogger frame = null!;
        Collider probe = null!;
        AudioSource speaker = null!;
        using var host = TestScene.Host(r =>
        {
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
            var walkerObject = new SceneObject("Walker");
            walkerObject.Transform.Position = new Vector3(-5f, 0f, 5f);
            walker = walkerObject.AddComponent<NavAgent>();
            var canvas = UIKit.Canvas();
            laidOut = UIKit.Box(canvas.Transform, "Pad", Vector2.Zero, new Vector2(100f, 40f));
            laidOut.SceneObject.AddComponent<PointerLogger>();
            var zone = new SceneObject("Zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zone.AddComponent<TriggerLogger>();
            probe = new SceneObject("Probe").AddComponent<BoxCollider>();
            // Starts far from Zone, which stays at the origin, so no trigger line can come before
            // the probe is moved there.
            probe.Transform.Position = new Vector3(20f, 0f, 0f);
            var rig = new SceneObject("Rig");
            rig.AddComponent<FixedLogger>();
            frame = rig.AddComponent<FrameLogger>();
            speaker = rig.AddComponent<AudioSource>();
            // Made before Doomed, so a scene switch would tear the two down in the other order than their destroys.
            fading = new SceneObject("Fading");
            fading.AddComponent<DestroyLogger>();
            new SceneObject("Doomed").AddComponent<DestroyLogger>();
        });
        host.Runtime.Scenes.Register(new SceneDefinition("Next", _ => new SceneObject("Arrival").AddComponent<AwakeLogger>()));
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        host.Runtime.Audio.Output = new VoiceEndLogger();
        host.FrameDelta = host.Runtime.Time.FixedDeltaTime; // one fixed step a frame
        // Lets the objects of the scene get their Start and first layout, so that "start" in the
        // recorded frame can only come from Newcomer.
        host.Step(2);

        // Everything the next frame will meet, set up between frames.
        var controller = new AnimatorController("Pulse");
        controller.AddState("Beat", 1f);
        // The event sits almost at the start of the state, so the first animated frame already
        // passes it.
        controller.AddEvent("Beat", 0.001f, "Step");
        frame.SceneObject.AddComponent<Animator>().Controller = controller;
        new SceneObject("Newcomer").AddComponent<StartLogger>();
        frame.StartRoutine(frame.Routine());
        frame.Invoke("Delayed", 0f);
        // A tiny delay rather than none: the object is not yet pending when the frame begins and
        // turns pending during it.
        Objects.Destroy(fading, 0.001f);
        Assert.True(walker!.SetDestination(new Vector3(5f, 0f, 5f)));
        // A single sample is used up within one frame, so the voice ends in the same step that is
        // recorded.
        speaker.PlayOneShot(new AudioClip("Tick", new short[1]));
        host.Runtime.MainThread.Post(() => Log.Add("main thread"));
        host.Runtime.AddFrameService(() => Log.Add($"frame service, Horizontal {Horizontal():0}"));
        probe.Transform.Position = Vector3.Zero;
        host.Input.SetKey(Key.D, true);
        // The middle of the 1920 by 1080 screen, where the press has to land on Pad to reach
        // PointerLogger.
        host.Input.SetPointer(new Vector2(960f, 540f), true);
        frame.Finish = true;
        // Drops the lines of the warm-up frames, leaving only those of the next step.
        Log.Clear();

        host.Step();

        // A phase either notes itself or shows in what the next one sees: the walker's speed, Fading's pending destroy, the width.
        Assert.Equal(
            new[]
            {
                "main thread", "frame service, Horizontal 0", "pointer, Horizontal 1", "fixed", "trigger", "start",
                "update, walking False", "animation, walking True", "audio, voice ended", "routine", "delayed, Fading pending False",
                "late, width 100, Fading pending True", "end of frame, width 123", "destroy Doomed", "destroy Fading", "scene switch",
            },
            Log);
        Assert.Equal("Next", host.Runtime.Scenes.ActiveScene.Name);
    }
}
