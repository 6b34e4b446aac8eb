namespace TestKit;

/// <summary>A headless host with one registered scene built by the test.</summary>
internal static class TestScene
{
    public static HeadlessHost Host(Action<GameRuntime> build, string name = "Test")
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition(name, build));
        host.LoadScene(name);
        return host;
    }
}
