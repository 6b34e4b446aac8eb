
namespace Game.Scripts;

/// <summary>The player model's own animation: the hammer drawn and put away with a swing, and a fall with its get-up.</summary>
public class PlayerAnimationController : Behaviour
{
    public Animator? anim;
    public SceneObject? hammer;
    public bool hammerOn;
    public bool isFallen;

    public void OnAttackButton()
    {
        if (isFallen) return;
        hammerOn = !hammerOn;
        hammer!.SetActive(hammerOn);
        anim!.SetTrigger("Attack");
    }

    public void PlayFall(float delay)
    {
        if (isFallen) return;
        isFallen = true;
        hammer!.SetActive(false);
        hammerOn = false;
        anim!.SetTrigger("Fall");
        Invoke(nameof(PlayGetUp), delay);
    }

    public void PlayGetUp()
    {
        anim!.SetTrigger("GetUp");
        isFallen = false;
    }
}
