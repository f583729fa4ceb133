using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A control the player presses. Its <see cref="targetGraphic"/> (by default the graphic on the same
/// object) is tinted by state: disabled when not <see cref="interactable"/>, pressed while a pointer
/// (or the shortcut key) holds it, highlighted while the mouse is over it, normal otherwise.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private int pressCount;
    private bool hovered;

    internal bool ShortcutHeld { get; set; }

    public bool IsPressed => interactable && (pressCount > 0 || ShortcutHeld);

    public bool IsHighlighted => interactable && hovered;

    /// <summary>The tint the target graphic gets now.</summary>
    public Color CurrentTint => !interactable ? disabledColor : IsPressed ? pressedColor : hovered ? highlightedColor : normalColor;

    public virtual void OnPointerDown(PointerEventData eventData) => pressCount++;

    public virtual void OnPointerUp(PointerEventData eventData) => pressCount = Math.Max(0, pressCount - 1);

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    protected internal override void OnCreate() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => SceneObject.World.GetService<UISystem>().Register(this);

    protected internal override void OnDisable()
    {
        SceneObject.World.GetService<UISystem>().Unregister(this);
        pressCount = 0;
        hovered = false;
        ShortcutHeld = false;
        if (targetGraphic is not null)
            targetGraphic.Tint = Color.White;
    }

    internal void ApplyTint()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic is not null && !targetGraphic.IsDestroyed)
            targetGraphic.Tint = CurrentTint;
    }
}
