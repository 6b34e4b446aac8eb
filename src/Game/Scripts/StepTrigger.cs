
namespace Game.Scripts;

/// <summary>A volume that shows its tutorial step when the player walks in and hides its marker.</summary>
public class StepTrigger : Behaviour
{
    public int stepNumber;
    public SceneObject? ai;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        TutorialManager.Instance!.TriggerStep(stepNumber);
        ai!.SetActive(false);
    }
}
