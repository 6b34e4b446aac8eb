namespace Engine.UI;

/// <summary>
/// A UI component that takes the pointer: the topmost raycast-target graphic's nearest object (itself or a parent)
/// with an enabled handler gets the press, then every move while held, then the release.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(in PointerEventData pointer);

    void OnPointerDrag(in PointerEventData pointer);

    void OnPointerUp(in PointerEventData pointer);
}
