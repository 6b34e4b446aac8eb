namespace Game.Ads.Scripts;

/// <summary>Opens the consent dialog on the scene's first frame while the player has never answered it.</summary>
public class ConsentOnFirstRun : Behaviour
{
    protected override void Start()
    {
        if (AdConsent.Answered) return;
        GDPRManager.Instance?.ShowGDPR();
    }
}
