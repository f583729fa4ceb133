using Engine.Core;
using Engine.Rendering;

namespace Grimvale.Options;

/// <summary>On the player's camera: takes the field of view the player chose, at once when it changes. Other cameras never carry it.</summary>
public sealed class PlayerFieldOfView : Component
{
    private Camera camera = null!;
    private DisplayOptions options = null!;

    protected override void OnCreate()
    {
        camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"{nameof(PlayerFieldOfView)} on '{SceneObject.Name}' needs a Camera on the same object");
        options = SceneObject.World.GetService<DisplayOptions>();
    }

    protected override void OnEnable()
    {
        options.Changed += Take;
        Take();
    }

    protected override void OnDisable() => options.Changed -= Take;

    private void Take()
    {
        if (options.FieldOfViewChosen)
            camera.fieldOfView = options.FieldOfView;
    }
}
