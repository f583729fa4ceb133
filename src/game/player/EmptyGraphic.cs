using Engine.Core;
using Engine.UI;

namespace Grimvale;

/// <summary>
/// An invisible area of the canvas that still receives pointer events (the joystick's and the look
/// pad's touch areas). It keeps a fully transparent image on its object as the hit area: such an
/// image draws nothing but catches pointers.
/// </summary>
public sealed class EmptyGraphic : Component
{
    /// <summary>The transparent image that catches the pointers; made when the object has none.</summary>
    public Image HitArea { get; private set; } = null!;

    protected override void OnCreate()
    {
        HitArea = GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
        HitArea.color = Color.Clear;
        HitArea.sprite = null;
        HitArea.raycastTarget = true;
    }

    protected override void OnEnable() => HitArea.Enabled = true;

    protected override void OnDisable() => HitArea.Enabled = false;
}
