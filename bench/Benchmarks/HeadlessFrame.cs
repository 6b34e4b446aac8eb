using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>One headless frame of the arena plus Snorvik-sized trigger objects that each run an Update, and 50 walking agents.</summary>
[MemoryDiagnoser]
public class HeadlessFrame
{
    public const int Agents = 50;

    private HeadlessHost host = null!;
    private GameTimeCheck check;

    [Params(1000, 8000)]
    public int ExtraObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        NoFillAds.Apply(host.Runtime);
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(ExtraObjects);
            CrowdScene.AddAgents(Agents);
        }));
        host.LoadScene("Crowd");
        host.Step(180); // past the first-frame work and the start-up timers (lock icons at 0.5 s)
        CrowdScene.EnsureAllWalk(host, Agents);
        check = new GameTimeCheck(host.Runtime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        check.Verify($"headless frame, {ExtraObjects} objects", host.FrameDelta);
        host.Dispose();
    }

    [Benchmark]
    public void StepFrame() => host.Step();
}
