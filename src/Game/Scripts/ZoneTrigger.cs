using System.Collections;

namespace Game.Scripts;

/// <summary>Shows a zone's name on screen when the player walks in; hides it after a while, or on leaving.</summary>
public class ZoneTrigger : Behaviour
{
    public string zoneName = "Zone Name";
    public TextLabel? zoneText;
    public float displayDuration = 2f;
    public bool autoHide = true;
    public Routine? hideRoutine;

    // Read when yielded, so every entry shares one while the duration stays the same.
    private WaitSeconds? hideWait;

    public IEnumerator HideAfterDelay()
    {
        if (hideWait is null || hideWait.Seconds != displayDuration) hideWait = new WaitSeconds(displayDuration);
        yield return hideWait;
        if (zoneText.Exists()) zoneText.SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || zoneText.IsNone()) return;
        zoneText.Text = zoneName;
        zoneText.SceneObject.SetActive(true);
        if (!autoHide) return;
        StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(HideAfterDelay());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || autoHide || zoneText.IsNone()) return;
        zoneText.SceneObject.SetActive(false);
    }
}
