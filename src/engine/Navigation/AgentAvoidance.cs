using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Local steering between agents: overlapping agents push apart, and a moving agent with another one
/// close ahead veers to the side, to its right when the other is straight ahead, so that agents
/// meeting head-on pass each other.
/// </summary>
internal static class AgentAvoidance
{
    private const float LookAheadSeconds = 1f;
    private const float SidestepShare = 0.6f;

    public static Vector3 Steer(int index, List<NavAgent> agents, Vector3[] positions, float layerGap)
    {
        var self = agents[index];
        var position = positions[index];
        var heading = self.Heading;
        float moving = self.CurrentSpeed;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var steer = Vector3.Zero;

        for (int j = 0; j < agents.Count; j++)
        {
            if (j == index) continue;
            var other = positions[j];
            if (MathF.Abs(other.Y - position.Y) >= layerGap) continue;
            var away = new Vector3(position.X - other.X, 0f, position.Z - other.Z);
            float distance = away.Length();
            float reach = self.radius + agents[j].radius;
            if (reach <= 0f) continue;

            if (distance < reach)
            {
                var direction = distance > 1e-4f ? away / distance : (index < j ? right : -right);
                if (direction == Vector3.Zero) direction = index < j ? Vector3.UnitX : -Vector3.UnitX;
                steer += direction * (1f - distance / reach) * MathF.Max(self.speed, 1f);
            }

            if (moving <= 0.05f) continue;
            float ahead = -Vector3.Dot(away, heading);
            float lookAhead = reach + moving * LookAheadSeconds;
            float side = -Vector3.Dot(away, right);
            if (ahead <= 0f || ahead >= lookAhead || MathF.Abs(side) >= reach) continue;
            float sign = side > 0.05f * reach ? -1f : 1f;
            float strength = (1f - ahead / lookAhead) * (1f - MathF.Abs(side) / reach);
            steer += right * (sign * strength * moving * SidestepShare);
        }
        return steer;
    }
}
