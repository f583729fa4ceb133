using Engine.Animation;
using Engine.Core;

/// <summary>A simple animated door: its state machine opens and closes it on the bool parameter "isOpen".</summary>
public sealed class Door : Component
{
    public const string OpenParameter = "isOpen";

    public Animator animator = null!;
    public bool isOpen;

    protected override void OnStart() => animator = GetComponent<Animator>()!;

    /// <summary>Bound by scene data: opens a closed door, closes an open one.</summary>
    public void ToggleDoor()
    {
        isOpen = !isOpen;
        animator.SetBool(OpenParameter, isOpen);
    }
}
