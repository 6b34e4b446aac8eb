using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>One headless frame of the arena plus 1,000 Snorvik-sized trigger objects that each run an Update, and 50 walking agents.</summary>
[MemoryDiagnoser]
public class HeadlessFrame
{
    public const int ExtraObjects = 1000;
    public const int Agents = 50;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(runtime, ExtraObjects);
            CrowdScene.AddAgents(runtime, Agents);
        }));
        host.LoadScene("Crowd");
        host.Step(180); // past the first-frame work and the start-up timers (lock icons at 0.5 s)
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();
}
