
namespace Game.Scripts;

/// <summary>Runs scene-bound actions when a named input button (a bound key or an on-screen button) goes down and comes up.</summary>
public class InputButtonBinding : Behaviour
{
    public string buttonName = "";
    public UIEvent onPress = new();
    public UIEvent onRelease = new();

    private bool held;

    protected override void Update()
    {
        var down = Input.GetButton(buttonName);
        if (down == held) return;
        held = down;
        if (down) onPress.Invoke();
        else onRelease.Invoke();
    }
}
