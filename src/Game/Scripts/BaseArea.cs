
namespace Game.Scripts;

/// <summary>The trigger volume over one owner's base region: tells the guard registry when the player steps in or out.</summary>
public class BaseArea : Behaviour
{
    public BaseOwner owner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        AIManager.Instance!.PlayerEnteredBase(owner);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        AIManager.Instance!.PlayerExitedBase(owner);
    }
}
