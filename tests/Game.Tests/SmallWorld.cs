using System.Globalization;

namespace Game.Tests;

/// <summary>
/// A headless host with one scene that the test builds from only the objects it needs;
/// preferences stay in memory and the invariant culture is pinned while it lives.
/// </summary>
internal sealed class SmallWorld : IDisposable
{
    private readonly CultureInfo previousCulture;

    public SmallWorld(Action<GameRuntime> build, DateTime? wallClockUtc = null)
    {
        previousCulture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Host = new HeadlessHost(dataPath: null, wallClockUtc);
        Host.Runtime.Scenes.Register(new SceneDefinition("Small", build));
        Host.LoadScene("Small");
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = previousCulture;
    }
}
