/*
 * Converts pointer events into HorizontalValue and VerticalValue, which other code reads through
 * Instance. OnCreate records where base and stick rest, a press sets the centre, a drag measures
 * the stick's offset from that centre, and a release restores the rest positions and zeroes both
 * values. The centre is kept in _intermediateStickPosition, which the press and drag handlers
 * share and which must move together with the base.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Grimvale;

/// <summary>
/// The movement joystick: turns the finger's place into two values in −1..1. The base and the stick
/// are sibling elements placed by their anchored positions; the component sits on the touch area
/// that holds them and receives its pointer events.
/// </summary>
public class SimpleJoystick : Component, IPointerUpHandler, IPointerDownHandler, IDragHandler
{
    public static SimpleJoystick? Instance;

    /// <summary>
    /// Radius in anchored units; must be above zero, because OnCreate divides by it once and keeps
    /// the reciprocal.
    /// </summary>
    public float MovementRange = 50f;
    public bool HideOnRelease;
    public bool MoveBase = true;
    public bool SnapsToFinger = true;
    public ControlMovementDirection JoystickMoveAxis = ControlMovementDirection.Both;
    public Image JoystickBase = null!;
    public Image Stick = null!;

    public float HorizontalValue;
    public float VerticalValue;

    private Vector2 _initialStickPosition;
    private Vector2 _intermediateStickPosition;
    private Vector2 _initialBasePosition;
    private RectLayout _baseTransform = null!;
    private RectLayout _stickTransform = null!;
    private float _oneOverMovementRange;

    /// <summary>The camera of the last pointer event that had one; screen-overlay canvases have none.</summary>
    public Camera? CurrentEventCamera { get; set; }

    protected override void OnCreate()
    {
        Instance = this;
        _stickTransform = Stick.GetComponent<RectLayout>()!;
        _baseTransform = JoystickBase.GetComponent<RectLayout>()!;
        _initialStickPosition = _stickTransform.anchoredPosition;
        _intermediateStickPosition = _initialStickPosition;
        _initialBasePosition = _baseTransform.anchoredPosition;
        _oneOverMovementRange = 1f / MovementRange;
        if (HideOnRelease)
            Hide(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _baseTransform.anchoredPosition = _initialBasePosition;
        _stickTransform.anchoredPosition = _initialStickPosition;
        _intermediateStickPosition = _initialStickPosition;
        HorizontalValue = 0f;
        VerticalValue = 0f;
        if (HideOnRelease)
            Hide(true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (HideOnRelease)
            Hide(false);
        if (!SnapsToFinger)
        {
            // Here the centre stays at the rest position, so a press away from it deflects the
            // stick at once.
            OnDrag(eventData);
            return;
        }
        TakeEventCamera(eventData);
        // The base first: the stick's place is worked out inside its parent's rectangle.
        _baseTransform.SetScreenPosition(eventData.position);
        _stickTransform.SetScreenPosition(eventData.position);
        // The centre becomes the finger's place, so the press itself gives no deflection.
        _intermediateStickPosition = _stickTransform.anchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        TakeEventCamera(eventData);
        _stickTransform.SetScreenPosition(eventData.position);
        var p = _stickTransform.anchoredPosition;
        // A locked axis takes the centre's coordinate, which makes its offset, and so its value,
        // zero.
        if ((JoystickMoveAxis & ControlMovementDirection.Horizontal) == 0)
            p.X = _intermediateStickPosition.X;
        if ((JoystickMoveAxis & ControlMovementDirection.Vertical) == 0)
            p.Y = _intermediateStickPosition.Y;
        _stickTransform.anchoredPosition = p;

        var d = p - _intermediateStickPosition;
        var length = d.Length();
        if (length > MovementRange)
        {
            var direction = d / length;
            if (MoveBase && SnapsToFinger)
            {
                // Drags base and centre after the finger by the excess. With range 50 and the
                // finger 80 to the right, both move 30, leaving the stick 50 from the centre and
                // the value at 1.
                var s = direction * (length - MovementRange);
                _baseTransform.anchoredPosition += s;
                _intermediateStickPosition += s;
            }
            else
            {
                // The centre is fixed in this case, so the stick is pulled back onto the circle's
                // edge instead.
                _stickTransform.anchoredPosition = _intermediateStickPosition + direction * MovementRange;
            }
        }

        // Measured again because the centre or the stick may just have moved; with range 50, an
        // offset of 25 gives 0.5.
        var f = _stickTransform.anchoredPosition - _intermediateStickPosition;
        HorizontalValue = MathEx.Clamp(f.X * _oneOverMovementRange, -1f, 1f);
        VerticalValue = MathEx.Clamp(f.Y * _oneOverMovementRange, -1f, 1f);
    }

    public void Hide(bool isHidden)
    {
        // Switches the two images, not this component's own object, which has to receive the next
        // press.
        JoystickBase.SceneObject.SetActive(!isHidden);
        Stick.SceneObject.SetActive(!isHidden);
    }

    private void TakeEventCamera(PointerEventData eventData)
    {
        if (eventData.pressEventCamera is Camera camera)
            CurrentEventCamera = camera;
    }
}
