namespace Game.Ads.Scripts;

/// <summary>Shows and hides the ads test panel with one key.</summary>
public class TestPanelKey : Behaviour
{
    public const Key KEY = Key.Tab;

    public SceneObject? panel;

    protected override void Update()
    {
        if (panel is not null && Input.GetKeyDown(KEY)) panel.SetActive(!panel.ActiveSelf);
    }

    public void Hide() => panel?.SetActive(false);
}
