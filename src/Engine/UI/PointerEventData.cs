using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer event, in screen pixels. <see cref="OverTarget"/> (on release) says whether the pointer is still over
/// the handler that took the press; <see cref="Cancelled"/> says a scroll view or a modal view took the pointer over instead.
/// </summary>
public readonly record struct PointerEventData(Vector2 Position, Vector2 Delta, Vector2 PressPosition, bool OverTarget, bool Cancelled);
