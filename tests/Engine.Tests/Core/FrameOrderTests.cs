using System.Collections;
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>One frame in which every phase has something to do, recorded in the order the phases ran.</summary>
public sealed class FrameOrderTests
{
    private static readonly List<string> Log = new();

    private static Image? laidOut;

    private static float Width() => GameRuntime.Current.UI.DrawList.First(d => d.Graphic == laidOut).Rect.Width;

    private sealed class PointerLogger : Component, IPointerHandler
    {
        public void OnPointerDown(in PointerEventData pointer) =>
            Log.Add($"pointer, Horizontal {Runtime.Input.GetAxis(InputMapping.HorizontalAxis):0}");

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
        public bool Finish;

        protected internal override void Update()
        {
            Log.Add("update");
            if (!Finish) return;
            Destroy(GameRuntime.Current.AllObjects.First(o => o.Name == "Doomed"));
            Runtime.Scenes.LoadScene("Next");
        }

        protected internal override void LateUpdate()
        {
            Log.Add($"late, width {Width():0}");
            if (Finish) laidOut!.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(123f, 40f);
        }

        public void Step() => Log.Add("systems");

        public void Delayed() => Log.Add("delayed");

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
        protected internal override void OnDestroy() => Log.Add("destroy");
    }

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
        using var host = TestScene.Host(_ =>
        {
            var canvas = UIKit.Canvas();
            laidOut = UIKit.Box(canvas.Transform, "Pad", Vector2.Zero, new Vector2(100f, 40f));
            laidOut.SceneObject.AddComponent<PointerLogger>();
            var zone = new SceneObject("Zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zone.AddComponent<TriggerLogger>();
            probe = new SceneObject("Probe").AddComponent<BoxCollider>();
            probe.Transform.Position = new Vector3(20f, 0f, 0f);
            var rig = new SceneObject("Rig");
            rig.AddComponent<FixedLogger>();
            frame = rig.AddComponent<FrameLogger>();
            new SceneObject("Doomed").AddComponent<DestroyLogger>();
        });
        host.Runtime.Scenes.Register(new SceneDefinition("Next", _ => new SceneObject("Arrival").AddComponent<AwakeLogger>()));
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        host.FrameDelta = host.Runtime.Time.FixedDeltaTime; // one fixed step a frame
        host.Step(2);

        // Everything the next frame will meet, set up between frames.
        var controller = new AnimatorController("Pulse");
        controller.AddState("Beat", 1f);
        controller.AddEvent("Beat", 0.001f, "Step");
        frame.SceneObject.AddComponent<Animator>().Controller = controller;
        new SceneObject("Newcomer").AddComponent<StartLogger>();
        frame.StartRoutine(frame.Routine());
        frame.Invoke("Delayed", 0f);
        probe.Transform.Position = Vector3.Zero;
        host.Input.SetKey(Key.D, true);
        host.Input.SetPointer(new Vector2(960f, 540f), true);
        frame.Finish = true;
        Log.Clear();

        host.Step();

        Assert.Equal(
            new[]
            {
                "pointer, Horizontal 1", "fixed", "trigger", "start", "update", "systems", "routine", "delayed",
                "late, width 100", "end of frame, width 123", "destroy", "scene switch",
            },
            Log);
        Assert.Equal("Next", host.Runtime.Scenes.ActiveScene.Name);
    }
}
