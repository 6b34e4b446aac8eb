using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks;

/// <summary>
/// Building the arena with a 16,000-object crowd (every creation and enable hook included), and tearing it down
/// again, after it ran a frame, by loading an empty scene.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SceneLoad
{
    public const int ExtraObjects = 16_000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        NoFillAds.Apply(host.Runtime);
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(ExtraObjects);
        }));
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup(Target = nameof(Build))]
    public void Clear() => host.LoadScene("Empty");

    [IterationSetup(Target = nameof(TearDown))]
    public void Fill()
    {
        host.LoadScene("Crowd");
        var check = new GameTimeCheck(host.Runtime);
        host.Step();
        check.Verify("scene teardown", host.FrameDelta);
    }

    [Benchmark]
    public void Build() => host.LoadScene("Crowd");

    [Benchmark]
    public void TearDown() => host.LoadScene("Empty");
}
