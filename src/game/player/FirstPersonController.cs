using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Grimvale.Options;

namespace Grimvale;

/// <summary>
/// Moves the player's body: one walking speed on the ground plane relative to the body's facing,
/// gravity, a jump with a one-second cool-down, and a ground check. The body turns to the camera's yaw.
/// </summary>
public sealed class FirstPersonController : Component
{
    public const float JumpCooldown = 1f;
    private const float SpeedOffset = 0.1f;
    private const float GroundPress = -2f;

    public float MoveSpeed = 4f;
    public float SpeedChangeRate = 10f;
    public float JumpHeight = 1.2f;
    public float Gravity = -15f;
    public bool Grounded = true;

    /// <summary>Subtracted from the body's height for the ground-check sphere's centre.</summary>
    public float GroundedOffset = -0.14f;

    public float GroundedRadius = 0.5f;
    public int GroundLayers;

    /// <summary>The player's camera object, whose yaw the body follows.</summary>
    public SceneObject Camera = null!;

    public bool canJump = true;

    private float _speed;
    private float _verticalVelocity;
    private readonly float _terminalVelocity = 53f;
    private CharacterController _controller = null!;
    private Vector2 _input;

    /// <summary>The current horizontal speed, m/s.</summary>
    public float Speed => _speed;

    /// <summary>The current vertical speed, m/s (negative is down).</summary>
    public float VerticalVelocity => _verticalVelocity;

    /// <summary>The move input of the current frame (x sideways, y forward).</summary>
    public Vector2 MoveInput => _input;

    protected override void OnStart() => _controller = GetComponent<CharacterController>()!;

    protected override void OnFrame()
    {
        JumpAndGravity();
        GroundedCheck();
        Move();
    }

    protected override void OnLateFrame() => RotationUpdate();

    public void Jump()
    {
        if (!canJump)
            return;
        _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
        Grounded = false;
        AudioManager.Instance!.Play_Jump();
        StartSequence(CoolDown());
    }

    private void JumpAndGravity()
    {
        var settings = GrimvaleGameManager.Instance!;
        if (InputBindings.WentUp(GameAction.Jump) && settings.canJump && settings.controllerType == ControllerType.PcAndConsole)
            Jump();
        if (Grounded && _verticalVelocity < 0f)
            _verticalVelocity = GroundPress;
        // The limit is compared with +53, so a fall keeps speeding up.
        if (_verticalVelocity < _terminalVelocity)
            _verticalVelocity += Gravity * GameTime.Delta;
    }

    private void GroundedCheck()
    {
        var position = Transform.Position;
        var centre = new Vector3(position.X, position.Y - GroundedOffset, position.Z);
        Grounded = Physics.CheckSphere(centre, GroundedRadius, GroundLayers, QueryTriggers.Ignore);
    }

    private void Move()
    {
        _input = GrimvaleGameManager.Instance!.controllerType == ControllerType.Mobile
            ? new Vector2(SimpleJoystick.Instance!.HorizontalValue, SimpleJoystick.Instance.VerticalValue)
            : new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        var hasInput = _input.LengthSquared() >= 1e-10f;
        var targetSpeed = hasInput ? MoveSpeed : 0f;

        var velocity = _controller.velocity;
        var currentSpeed = new Vector3(velocity.X, 0f, velocity.Z).Length();
        if (currentSpeed < targetSpeed - SpeedOffset || currentSpeed > targetSpeed + SpeedOffset)
        {
            _speed = currentSpeed + (targetSpeed - currentSpeed) * MathEx.Clamp01(GameTime.Delta * SpeedChangeRate);
            _speed = MathF.Round(_speed * 1000f, MidpointRounding.ToEven) / 1000f;
        }
        else
        {
            _speed = targetSpeed;
        }

        var direction = Vector3.Zero;
        if (hasInput)
        {
            direction = Transform.Right * _input.X + Transform.Forward * _input.Y;
            AudioManager.Instance!.Play_Player_Walk();
        }
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
        _controller.Move(direction * (_speed * GameTime.Delta) + new Vector3(0f, _verticalVelocity, 0f) * GameTime.Delta);
    }

    /// <summary>The body keeps its own pitch and roll and takes the camera's yaw.</summary>
    private void RotationUpdate()
    {
        var own = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(own.X, Camera.Transform.EulerAngles.Y, own.Z);
    }

    private IEnumerator CoolDown()
    {
        canJump = false;
        yield return Wait.Seconds(JumpCooldown);
        canJump = true;
    }
}
