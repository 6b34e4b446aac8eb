using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>One headless frame of the stand-in arena plus 1,000 shapes that each run an Update.</summary>
[MemoryDiagnoser]
public class HeadlessFrame
{
    public const int ExtraObjects = 1000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            GameScenes.BuildPlaceholder(runtime);
            CrowdScene.AddCrowd(runtime, ExtraObjects);
        }));
        host.LoadScene("Crowd");
        host.Step(10); // past Start and the first-frame work
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();
}
