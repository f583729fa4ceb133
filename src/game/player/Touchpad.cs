/*
 * Holds the latest look movement for the camera rig, which reads both values in its late frame.
 * Presses and drags write them and stamp the frame; OnFrame then clears them for a resting finger
 * or fades them after release.
 */
using Engine.Core;
using Engine.UI;

namespace Grimvale;

/// <summary>
/// The look area: each drag reports the finger's movement in pixels. A finger that rests stops the
/// turn after two frames; after release the last values fade out when inertia is kept.
/// </summary>
public class Touchpad : Component, IPointerUpHandler, IPointerDownHandler, IDragHandler
{
    public static Touchpad? Instance;

    public bool PreserveInertia = true;
    public float Friction = 3f;
    public ControlMovementDirection ControlMoveAxis = ControlMovementDirection.Both;

    public float HorizontalValue;
    public float VerticalValue;

    private int _lastDragFrameNumber;
    private bool _isCurrentlyTweaking;

    protected override void OnCreate() => Instance = this;

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _isCurrentlyTweaking = false;
        if (!PreserveInertia)
        {
            HorizontalValue = 0f;
            VerticalValue = 0f;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _isCurrentlyTweaking = true;
        // Replaces leftover inertia with the press's own delta and renews the frame stamp.
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if ((ControlMoveAxis & ControlMovementDirection.Horizontal) != 0)
            HorizontalValue = eventData.delta.X;
        if ((ControlMoveAxis & ControlMovementDirection.Vertical) != 0)
            VerticalValue = eventData.delta.Y;
        _lastDragFrameNumber = GameTime.FrameCount;
    }

    protected override void OnFrame()
    {
        // After a last drag in frame 100, frame 102 still keeps the values and frame 103 clears
        // them.
        if (_isCurrentlyTweaking && _lastDragFrameNumber < GameTime.FrameCount - 2)
        {
            HorizontalValue = 0f;
            VerticalValue = 0f;
        }
        if (PreserveInertia && !_isCurrentlyTweaking)
        {
            // Friction 3 at 0.02 s a frame removes 6% per frame; the clamp keeps a long frame from
            // reversing the turn.
            var fraction = MathEx.Clamp01(Friction * GameTime.Delta);
            HorizontalValue -= HorizontalValue * fraction;
            VerticalValue -= VerticalValue * fraction;
        }
    }
}
