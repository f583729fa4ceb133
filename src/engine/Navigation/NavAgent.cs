using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the world's walkable area toward a destination. Member names are lower
/// camel case because game code and scene files bind to them by name.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArriveTolerance = 1e-3f;
    private const float CornerArrive = 0.01f;
    private const float CornerReach = 0.05f;
    private const float RepathInterval = 0.25f;
    private const float VerticalSmoothing = 15f;
    private const float TurnThreshold = 0.05f;

    /// <summary>Top speed, metres per second.</summary>
    public float speed = 3.5f;
    /// <summary>Turning speed toward the direction of motion, degrees per second.</summary>
    public float angularSpeed = 120f;
    /// <summary>Metres per second squared, both speeding up and braking; 0 or less changes speed at once.</summary>
    public float acceleration = 8f;
    /// <summary>The agent stops this far (along its path) before the destination.</summary>
    public float stoppingDistance;
    /// <summary>Size used to keep clear of other agents.</summary>
    public float radius = 0.4f;
    /// <summary>Height of the object's origin above the walkable surface.</summary>
    public float baseOffset;

    private readonly List<Vector3> _corners = new();
    private float[] _tail = Array.Empty<float>();
    private int _next;
    private bool _hasPath;
    private NavPathStatus _pathStatus = NavPathStatus.Invalid;
    private Vector3 _destination;
    private Vector3 _velocity;
    private Vector3 _placed;
    private int _cell = -1;
    private int _areaVersion = -1;
    private float _repathCooldown;

    /// <summary>Where the agent is heading; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>While true the agent brakes and stands still, keeping its path; clearing it walks on.</summary>
    public bool isStopped { get; set; }

    public Vector3 velocity => _velocity;

    public bool hasPath => _hasPath;

    /// <summary>Always false: paths are found at once.</summary>
    public bool pathPending => false;

    public NavPathStatus pathStatus => _hasPath ? _pathStatus : NavPathStatus.Invalid;

    /// <summary>Distance left along the path to its end; 0 when there is no path.</summary>
    public float remainingDistance => _hasPath ? Vector3.Distance(CurrentFeet(), _corners[_next]) + _tail[_next] : 0f;

    /// <summary>The path's corners, from where it was found to its end.</summary>
    public IReadOnlyList<Vector3> pathCorners => _corners;

    /// <summary>The corner the agent is walking toward.</summary>
    public Vector3 steeringTarget => _hasPath ? _corners[_next] : CurrentFeet();

    internal Vector3 Feet => _placed;
    internal Vector3 Heading { get; private set; } = Vector3.UnitZ;
    internal float CurrentSpeed { get; private set; }

    private NavigationSystem System => SceneObject.World.GetService<NavigationSystem>();

    /// <summary>Finds a path to <paramref name="target"/>; false when there is none (the agent then stays put).</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        var system = System;
        if (system.Query is null)
        {
            system.WarnNoArea();
            ResetPath();
            return false;
        }
        if (NeedsPlacing(system) && !TryPlace(system))
        {
            ResetPath();
            return false;
        }
        Repath(system.Query);
        return _hasPath;
    }

    /// <summary>Moves the object to the walkable point nearest <paramref name="position"/>, keeping its destination.</summary>
    public bool Warp(Vector3 position)
    {
        var system = System;
        if (system.Query is null || !system.Query.TrySample(position, system.Query.SnapDistance, out var hit, out int cell))
            return false;
        Adopt(system, cell);
        SetFeet(hit);
        _velocity = Vector3.Zero;
        CurrentSpeed = 0f;
        if (_hasPath) Repath(system.Query);
        return true;
    }

    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _next = 0;
    }

    protected internal override void OnEnable()
    {
        _cell = -1;
        System.Register(this);
    }

    protected internal override void OnDisable()
    {
        _velocity = Vector3.Zero;
        CurrentSpeed = 0f;
        System.Unregister(this);
    }

    /// <summary>Finds the agent's cell when it has none, the area changed, or something else moved the object.</summary>
    internal void Place(NavigationSystem system)
    {
        if (NeedsPlacing(system) && TryPlace(system) && _hasPath) Repath(system.Query!);
    }

    private bool NeedsPlacing(NavigationSystem system) =>
        _cell < 0 || _areaVersion != system.AreaVersion || Vector3.DistanceSquared(CurrentFeet(), _placed) > 1e-6f;

    internal void Move(NavigationSystem system, float dt, Vector3 steer)
    {
        if (_cell < 0)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var query = system.Query!;
        var area = query.Area;
        var feet = _placed;

        float targetSpeed = 0f;
        float slack = float.PositiveInfinity;
        float stepLimit = float.PositiveInfinity;
        bool following = _hasPath && !isStopped;
        if (following)
        {
            AdvanceCorners(area, feet, MathF.Max(CornerReach, CurrentSpeed * dt));
            var corner = _corners[_next];
            var flat = new Vector3(corner.X - feet.X, 0f, corner.Z - feet.Z);
            slack = MathF.Max(0f, Vector3.Distance(feet, corner) + _tail[_next] - stoppingDistance);
            // Land on each corner rather than cut past it: the path bends there around an edge.
            stepLimit = _next < _corners.Count - 1 ? MathF.Min(slack, flat.Length()) : slack;
            if (slack > ArriveTolerance && flat.LengthSquared() > 1e-10f)
            {
                Heading = Vector3.Normalize(flat);
                targetSpeed = MathF.Max(0f, speed);
                if (acceleration > 0f) targetSpeed = MathF.Min(targetSpeed, MathF.Sqrt(2f * acceleration * slack));
            }
        }
        CurrentSpeed = acceleration > 0f ? MathEx.MoveTowards(CurrentSpeed, targetSpeed, acceleration * dt) : targetSpeed;

        var step = Heading * MathF.Min(CurrentSpeed * dt, stepLimit) + steer * dt;
        var moved = SurfaceWalker.Slide(area, _cell, feet, feet + step, out _cell);
        float floor = moved.Y;
        float rise = floor - feet.Y;
        moved.Y = MathF.Abs(rise) > area.Settings.StepHeight * 1.5f
            ? floor
            : feet.Y + rise * (1f - MathF.Exp(-VerticalSmoothing * dt));
        _velocity = (moved - feet) / dt;
        SetFeet(moved);
        TurnToward(_velocity, dt);

        // Pushed off the path (by other agents, or a wall it slid along): find a new one now and then.
        _repathCooldown -= dt;
        if (following && _repathCooldown <= 0f && SurfaceWalker.Walk(area, _cell, moved, _corners[_next], out _, out _, out _))
        {
            _repathCooldown = RepathInterval;
            Repath(query);
        }
    }

    private bool TryPlace(NavigationSystem system)
    {
        var query = system.Query;
        if (query is null || !query.TrySample(CurrentFeet(), query.SnapDistance, out var hit, out int cell))
        {
            _cell = -1;
            return false;
        }
        Adopt(system, cell);
        if (Vector3.DistanceSquared(hit, CurrentFeet()) > 1e-6f) SetFeet(hit);
        else _placed = CurrentFeet();
        return true;
    }

    private void Adopt(NavigationSystem system, int cell)
    {
        _cell = cell;
        if (_areaVersion == system.AreaVersion) return;
        _areaVersion = system.AreaVersion;
        // A path has at most one corner per region plus its ends, so paths never outgrow this.
        int most = system.Query!.Area.RegionCount + 2;
        _corners.EnsureCapacity(most);
        if (_tail.Length < most) _tail = new float[most];
    }

    private void Repath(NavQuery query)
    {
        _pathStatus = query.FindPath(_cell, _placed, _destination, _corners);
        _hasPath = _pathStatus != NavPathStatus.Invalid && _corners.Count > 0;
        if (!_hasPath)
        {
            _corners.Clear();
            _next = 0;
            return;
        }
        _tail[_corners.Count - 1] = 0f;
        for (int i = _corners.Count - 2; i >= 0; i--)
            _tail[i] = _tail[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
        _next = _corners.Count > 1 ? 1 : 0;
    }

    /// <summary>Passes corners the agent stands on, or is near and can already see past.</summary>
    private void AdvanceCorners(NavArea area, Vector3 feet, float reach)
    {
        while (_next < _corners.Count - 1)
        {
            var corner = _corners[_next];
            float dx = corner.X - feet.X, dz = corner.Z - feet.Z;
            float distanceSquared = dx * dx + dz * dz;
            bool passed = distanceSquared <= CornerArrive * CornerArrive
                || (distanceSquared <= reach * reach && !SurfaceWalker.Walk(area, _cell, feet, _corners[_next + 1], out _, out _, out _));
            if (!passed) break;
            _next++;
        }
    }

    private void TurnToward(Vector3 motion, float dt)
    {
        var flat = new Vector3(motion.X, 0f, motion.Z);
        if (flat.LengthSquared() < TurnThreshold * TurnThreshold) return;
        var forward = Transform.Forward;
        float currentYaw = MathF.Atan2(forward.X, forward.Z) * MathEx.Rad2Deg;
        float targetYaw = MathF.Atan2(flat.X, flat.Z) * MathEx.Rad2Deg;
        float turn = MathEx.DeltaAngle(currentYaw, targetYaw);
        float maxTurn = MathF.Max(0f, angularSpeed) * dt;
        float yaw = currentYaw + Math.Clamp(turn, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathEx.Deg2Rad, 0f, 0f);
    }

    private Vector3 CurrentFeet() => Transform.Position - new Vector3(0f, baseOffset, 0f);

    private void SetFeet(Vector3 feet)
    {
        _placed = feet;
        Transform.Position = feet + new Vector3(0f, baseOffset, 0f);
    }
}
