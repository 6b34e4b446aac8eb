using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer on the screen UI: hit tests against what was drawn last, and the press, drag and release of one
/// press at a time, handed to the nearest pointer handler. A scroll view under the press takes the drag over once
/// the pointer moved far enough; a modal view coming up over a press held on the game cancels it.
/// </summary>
internal sealed class PointerRouter
{
    private readonly GameRuntime runtime;
    private readonly UILayout layout;

    // The press being tracked.
    private IPointerHandler? pressed;
    private ScrollRect? pressScroll;
    private bool tracking;
    private bool pressOnModal;
    private Vector2 pressPosition;
    private Vector2 lastPointer;

    internal PointerRouter(GameRuntime runtime, UILayout layout)
    {
        this.runtime = runtime;
        this.layout = layout;
    }

    /// <summary>Screen pixels the pointer may move while held before a scroll view under it takes the drag over.</summary>
    internal float DragThreshold { get; set; } = 10f;

    /// <summary>True while the pointer is held after a press that landed on the UI.</summary>
    internal bool IsPointerCaptured => tracking;

    /// <summary>The topmost raycast-target graphic of a screen-space canvas under the point, or null.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        layout.EnsureCurrent();
        var hitList = layout.HitList;
        for (var i = hitList.Count - 1; i >= 0; i--)
        {
            var item = hitList[i];
            if (item.HasClip && !item.Clip.Contains(screenPoint)) continue;
            if (UIHitTest.Contains(item.Rect, item.Pivot, item.Rotation, screenPoint, item.Graphic.IsRound)) return item.Graphic;
        }

        return null;
    }

    /// <summary>Start of the frame, before the game's hooks: the pointer acts on what was drawn last frame.</summary>
    internal void HandlePointer()
    {
        var input = runtime.Input;
        var position = input.PointerPosition;
        if (!input.PointerPressed && !input.PointerReleased && !tracking && input.ScrollDelta == 0f) return;
        layout.EnsureCurrent();

        // A modal view came up over a press held on the game (the stick, a button): the game lets go of it.
        if (tracking && !pressOnModal && input.ModalViewUp) EndPress(position, cancelled: true);

        if (input.PointerPressed)
        {
            if (tracking) EndPress(position, cancelled: true);
            BeginPress(position);
        }

        if (tracking && position != lastPointer)
        {
            var delta = position - lastPointer;
            lastPointer = position;
            if (pressScroll is not null && !ReferenceEquals(pressed, pressScroll) && Vector2.Distance(position, pressPosition) > DragThreshold)
            {
                var previous = pressed;
                pressed = pressScroll;
                if (previous is not null && IsAlive(previous)) Deliver(previous, 2, new PointerEventData(position, delta, pressPosition, false, true));
                Deliver(pressed, 0, new PointerEventData(pressPosition, Vector2.Zero, pressPosition, true, false));
                delta = position - pressPosition;
            }

            if (pressed is not null && IsAlive(pressed)) Deliver(pressed, 1, new PointerEventData(position, delta, pressPosition, true, false));
        }

        if (input.PointerReleased && tracking) EndPress(position, cancelled: false);

        if (input.ScrollDelta != 0f)
        {
            var hit = Raycast(position);
            var scroll = hit is null ? null : FindScroll(hit.Transform);
            if (scroll is not null)
            {
                var amount = input.ScrollDelta * scroll.ScrollSensitivity;
                scroll.ScrollBy(scroll.Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f));
            }
        }
    }

    private void BeginPress(Vector2 position)
    {
        pressed = null;
        pressScroll = null;
        pressPosition = position;
        lastPointer = position;
        pressOnModal = runtime.Input.ModalViewUp;
        var hit = Raycast(position);
        tracking = hit is not null;
        if (hit is null) return;
        pressed = FindHandler(hit.Transform, out var handlerTransform);
        pressScroll = FindScroll(handlerTransform ?? hit.Transform);
        if (pressed is not null) Deliver(pressed, 0, new PointerEventData(position, Vector2.Zero, position, true, false));
    }

    private void EndPress(Vector2 position, bool cancelled)
    {
        var handler = pressed;
        tracking = false;
        pressed = null;
        pressScroll = null;
        if (handler is null || !IsAlive(handler)) return;
        var hit = cancelled ? null : Raycast(position);
        var over = hit is not null && ReferenceEquals(FindHandler(hit.Transform, out _), handler);
        Deliver(handler, 2, new PointerEventData(position, position - lastPointer, pressPosition, over, cancelled));
    }

    private void Deliver(IPointerHandler handler, int phase, PointerEventData e)
    {
        try
        {
            switch (phase)
            {
                case 0:
                    handler.OnPointerDown(e);
                    break;
                case 1:
                    handler.OnPointerDrag(e);
                    break;
                default:
                    handler.OnPointerUp(e);
                    break;
            }
        }
        catch (Exception ex)
        {
            runtime.LogException(ex, handler as EngineObject, phase == 0 ? "OnPointerDown" : phase == 1 ? "OnPointerDrag" : "OnPointerUp");
        }
    }

    private static bool IsAlive(IPointerHandler handler) => handler is not Component c || c.IsActiveAndEnabled;

    /// <summary>The nearest enabled pointer handler from the object up; none when a CanvasGroup above switches interaction off.</summary>
    private static IPointerHandler? FindHandler(Transform from, out Transform? at)
    {
        at = null;
        IPointerHandler? found = null;
        for (var t = from; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.Components;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (found is null && c is IPointerHandler h && c.EngineEnabled)
                {
                    found = h;
                    at = t;
                }

                if (c is CanvasGroup { EngineEnabled: true, Interactable: false }) return null;
            }

            if (t.SceneObject.GetComponent<Canvas>() is { EngineEnabled: true } canvas && UILayout.IsRootCanvas(canvas)) break;
        }

        return found;
    }

    private static ScrollRect? FindScroll(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollRect>() is { EngineEnabled: true } s) return s;
        }

        return null;
    }
}
