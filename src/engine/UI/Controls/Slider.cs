/*
 * Keeps a number inside a range and shows it by moving anchors. Presses and drags go through
 * SetFromPointer, which turns the position along the track into a fraction and assigns
 * normalizedValue; that setter assigns value, and so ends in Set like a change made from code. Set
 * constrains the number, stores it, updates the fill and handle, and only then notifies. OnCreate
 * constrains whatever was stored earlier, without notifying.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the track (the parent of the handle, else the parent of the fill, else the slider itself).
/// The fill is stretched and the handle placed by anchors.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public EventList<float> onValueChanged = new();
    public RectLayout? fillRect;
    public RectLayout? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;

    private float current;

    /// <summary>
    /// Setting it clamps (and rounds for whole numbers) and calls <see cref="onValueChanged"/> when it
    /// changes; before the object exists (scene data) it is stored as given and clamped at creation.
    /// </summary>
    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        // A range narrower than 1e-6 reads as 0 to avoid dividing by zero. A reversed range works
        // too: min 10, max 0 and current 4 give (4 − 10) / −10 = 0.6.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : MathEx.Clamp01((current - minValue) / (maxValue - minValue));
        set => this.value = minValue + (maxValue - minValue) * MathEx.Clamp01(value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (interactable)
            SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable)
            SetFromPointer(eventData.position);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        current = Constrain(current);
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        if (!Created)
        {
            current = input;
            return;
        }
        var next = Constrain(input);
        // The anchors are refreshed even for an unchanged value, since the range or direction may
        // have changed since they were last set.
        if (next == current)
        {
            UpdateVisuals();
            return;
        }
        current = next;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(next);
    }

    private float Constrain(float input)
    {
        // Math.Clamp throws when its lower bound exceeds the upper one, so a reversed range is
        // sorted first. NaN and infinities become the low end.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = Math.Clamp(float.IsFinite(input) ? input : low, low, high);
        // MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = TrackRect();
        if (track.Width <= 0f || track.Height <= 0f)
            return;
        // With a track starting at X 100 and 200 wide, a pointer at 150 gives 0.25 left to right
        // and 0.75 right to left. Beyond the track the fraction leaves 0 to 1 and is clamped
        // below.
        var t = direction switch
        {
            SliderDirection.LeftToRight => (screenPoint.X - track.X) / track.Width,
            SliderDirection.RightToLeft => (track.XMax - screenPoint.X) / track.Width,
            SliderDirection.BottomToTop => (screenPoint.Y - track.Y) / track.Height,
            _ => (track.YMax - screenPoint.Y) / track.Height,
        };
        normalizedValue = MathEx.Clamp01(t);
    }

    private UIRect TrackRect()
    {
        // A parent counts as the track only if it is another object under the slider; a handle
        // placed directly on the slider falls through to the slider's own rectangle.
        var area = handleRect?.Transform.Parent ?? fillRect?.Transform.Parent;
        if (area is not null && area.SceneObject != SceneObject && area.IsChildOf(Transform))
            return UILayout.CanvasRectOf(area.SceneObject, out var scale).Scaled(scale);
        return UILayout.CanvasRectOf(SceneObject, out var ownScale).Scaled(ownScale);
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            if (horizontal)
            {
                // The fill grows from the starting edge: at t 0.25 it spans 0 to 0.25, or 0.75 to
                // 1 when reversed.
                fillRect.anchorMin = new Vector2(reversed ? 1f - t : 0f, 0f);
                fillRect.anchorMax = new Vector2(reversed ? 1f : t, 1f);
            }
            else
            {
                fillRect.anchorMin = new Vector2(0f, reversed ? 1f - t : 0f);
                fillRect.anchorMax = new Vector2(1f, reversed ? 1f : t);
            }
        }
        if (handleRect is not null)
        {
            // Equal minimum and maximum anchors along the track pin the handle to a single point.
            var at = reversed ? 1f - t : t;
            if (horizontal)
            {
                handleRect.anchorMin = new Vector2(at, 0f);
                handleRect.anchorMax = new Vector2(at, 1f);
            }
            else
            {
                handleRect.anchorMin = new Vector2(0f, at);
                handleRect.anchorMax = new Vector2(1f, at);
            }
        }
    }
}
