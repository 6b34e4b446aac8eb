namespace Engine.Input;

/// <summary>
/// Marks a view that takes all input while it is up (a full-screen ad, a system dialog): as long as this component
/// is active and enabled, the game reads no keys, axes or buttons, and a press the pointer began on the game is
/// let go. The view's own buttons still get the pointer.
/// </summary>
public sealed class ModalView : Component
{
    internal protected override void OnEngineEnable() => Runtime.Input.ModalViewOpened();

    internal protected override void OnEngineDisable() => Runtime.Input.ModalViewClosed();
}
