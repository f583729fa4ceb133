/*
 * Holds the current walkable area with its query object and drives the registered agents. Bake
 * ends in SetArea, where Area, Query and AreaVersion change together, so Query belongs to Area or
 * both are null. The path, sample and ray calls forward to Query and give a fixed answer when
 * there is none. UpdatePhase first places the agents on the area, then steers and moves them.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The world's walkable area, path queries on it, and the agents that walk it: agents move in the
/// navigation step of the frame, after delayed calls and sequences.
/// </summary>
public sealed class NavigationSystem : WorldService, IUpdatePhase
{
    private readonly List<NavAgent> _agents = new();
    private Vector3[] _positions = new Vector3[16];
    private bool _warnedNoArea;

    public int UpdateOrder => 100;

    public NavArea? Area { get; private set; }

    public NavQuery? Query { get; private set; }

    /// <summary>Grows whenever the area changes, so agents know to find their place again.</summary>
    internal int AreaVersion { get; private set; }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Bakes (or takes from the cache) the area of <paramref name="geometry"/> and makes it current.</summary>
    public NavArea Bake(NavGeometry geometry, NavSettings? settings = null)
    {
        var area = NavBakeCache.GetOrBake(geometry, settings ?? new NavSettings());
        SetArea(area);
        return area;
    }

    public void SetArea(NavArea? area)
    {
        // Setting the same instance again leaves AreaVersion alone, so agents need not find their
        // place again. Going to null does count as a change.
        if (ReferenceEquals(area, Area)) return;
        Area = area;
        Query = area is null ? null : new NavQuery(area);
        AreaVersion++;
        // Re-arms the warning, so that a later loss of the area is logged once more.
        _warnedNoArea = false;
    }

    public bool TryFindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Query is null)
        {
            corners.Clear();
            return false;
        }
        return Query.TryFindPath(from, to, corners);
    }

    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Query is null)
        {
            corners.Clear();
            return NavPathStatus.Invalid;
        }
        return Query.FindPath(from, to, corners);
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        // Assigned first because the short-circuit below skips the query when there is no area,
        // and the caller then gets its own point back.
        hit = point;
        return Query is not null && Query.SamplePosition(point, maxDistance, out hit);
    }

    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        hit = from;
        // Without an area the answer is true with the hit at the start, the reverse of
        // SamplePosition, which answers false.
        return Query is null || Query.Raycast(from, to, out hit);
    }

    public void UpdatePhase()
    {
        if (_agents.Count == 0) return;
        if (Query is null)
        {
            WarnNoArea();
            return;
        }
        float dt = World.Time.Delta;
        if (dt <= 0f) return;

        if (_positions.Length < _agents.Count) _positions = new Vector3[Math.Max(_agents.Count, _positions.Length * 2)];
        // Feet are recorded for the whole list before the first Move, so the positions given to
        // Steer come from one moment and don't depend on list order. Entries past the agent count
        // are stale.
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.Place(this);
            _positions[i] = agent.Feet;
        }
        float layerGap = Query.Area.Settings.AgentHeight;
        for (int i = 0; i < _agents.Count; i++)
        {
            var steer = AgentAvoidance.Steer(i, _agents, _positions, layerGap);
            _agents[i].Move(this, dt, steer);
        }
    }

    internal void Register(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    internal void WarnNoArea()
    {
        if (_warnedNoArea) return;
        _warnedNoArea = true;
        World.Log.Write(LogLevel.Warning, "Navigation: no walkable area is baked; agents have no path and stay put.");
    }
}
