using Engine.Core;
using Grimvale;

/// <summary>
/// The first night's script: hides content that comes later, locks the mother's door, and offers
/// scene bindings that move the player's view to the conversation spot and start the picture's blink.
/// </summary>
public sealed class Level_Chapter_One_Manager : Component
{
    public SceneObject MoomRoomDoor = null!;

    /// <summary>Content hidden when the night starts; scene bindings show it later.</summary>
    public SceneObject LelvelData = null!;

    /// <summary>A marker whose world pose is the conversation spot.</summary>
    public SceneObject MomTalkPos = null!;

    /// <summary>The picture whose highlight blink starts after the conversation.</summary>
    public SceneObject PictureBlinckEfrect = null!;

    private DoorScript Door => MoomRoomDoor.GetComponent<DoorScript>()!;

    private BlinkEffect Blink => PictureBlinckEfrect.GetComponent<BlinkEffect>()!;

    protected override void OnStart()
    {
        LelvelData.SetActive(false);
        SetDoorLOck();
        Blink.Enabled = false;
    }

    public void SetDoorLOck() => Door.isLocked = true;

    /// <summary>Unlocks the door; it stays shut until the player opens it.</summary>
    public void SetDoorOpen() => Door.isLocked = false;

    /// <summary>
    /// Moves only the player's camera, not the player, to the conversation spot. The look rig takes
    /// the spot's yaw and pitch as its own, so the view stays turned that way (the rig puts the camera
    /// back at the player's eyes every frame, and would otherwise undo the turn at once).
    /// </summary>
    public void ChangePlayerPosWithMomTalk()
    {
        var camera = GameManager.instence!.PlayerCamera.Transform;
        camera.Position = MomTalkPos.Transform.Position;
        camera.Rotation = MomTalkPos.Transform.Rotation;
        if (camera.SceneObject.GetComponent<TouchpadFPSLook>() is { } look)
            look.Initialize();
    }

    public void StartBlikHorarImage() => Blink.Enabled = true;
}
