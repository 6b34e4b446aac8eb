
/*
 * Passes the player's entry to and exit from a base on to the guards in allAIs with the same
 * owner. Every entry is recorded in the BasePresence and starts the defence; an exit ends it only
 * when that record agrees. Awake publishes the component through a runtime-local slot.
 */
namespace Game.Scripts;

/// <summary>The guard registry: sends every guard of an owner after the player while he is on that owner's ground.</summary>
public class AIManager : Behaviour
{
    private static readonly RuntimeLocal<AIManager?> InstanceSlot = new();

    public static AIManager? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public List<AISimpleMover> allAIs = new();
    public Transform? player;

    private readonly BasePresence presence = new();

    protected override void Awake() => Instance = this;

    public void PlayerEnteredBase(BaseOwner owner)
    {
        presence.Enter(owner);
        for (var i = 0; i < allAIs.Count; i++)
        {
            var guard = allAIs[i];
            if (guard.Exists() && guard.owner == owner) guard.StartDefense(player);
        }
    }

    public void PlayerExitedBase(BaseOwner owner)
    {
        // While Exit answers false the guards keep chasing.
        if (!presence.Exit(owner)) return;
        for (var i = 0; i < allAIs.Count; i++)
        {
            var guard = allAIs[i];
            if (guard.Exists() && guard.owner == owner) guard.StopDefense();
        }
    }
}
