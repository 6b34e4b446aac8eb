
namespace Game.Scripts;

/// <summary>Runs what the scene binds when a collider with the player's tag enters or leaves this volume.</summary>
public class PlayerTriggerEvents : Behaviour
{
    public string playerTag = "Player";
    public UIEvent? OnPlayerEnter = new();
    public UIEvent? OnPlayerExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(playerTag)) OnPlayerEnter?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(playerTag)) OnPlayerExit?.Invoke();
    }
}
