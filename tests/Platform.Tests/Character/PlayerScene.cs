using System.Numerics;

namespace Platform.Tests.Character;

/// <summary>
/// A floor whose top is at y = 0, a wall across +Z whose face is at z = 5.5, a player standing at (0, 1, -10) facing +Z
/// and a main camera. One fixed step per frame at the default frame delta.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    public const float WallFace = 5.5f;

    public PlayerScene(float frameDelta = 0.02f)
    {
        Host = new HeadlessHost { FrameDelta = frameDelta };
        Host.Runtime.Scenes.Register(new SceneDefinition("Arena", _ => Build()));
        Host.LoadScene("Arena");
        Host.StepSeconds(0.5f); // settle on the floor
    }

    public HeadlessHost Host { get; }

    public InputState Input => Host.Input;

    public CharacterMotor Motor { get; private set; } = null!;

    public Rigidbody Body => Motor.body;

    public Camera Camera { get; private set; } = null!;

    public Vector3 Position => Motor.Transform.Position;

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
    }

    public void Dispose() => Host.Dispose();

    private void Build()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, WallFace + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 4f, 1f);

        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 1f, -10f);
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Rigidbody>();
        Motor = player.AddComponent<CharacterMotor>();

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
    }
}
