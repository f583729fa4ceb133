using Engine.Core;
using Engine.Scenes;

namespace Grimvale;

/// <summary>
/// Keeps the level's demons coming: every <see cref="EnemyBornPeriod"/> seconds it counts the demons
/// still standing and, below <see cref="MaxDemonCountAlive"/>, creates one more at a random point.
/// The same points are the demons' patrol points.
/// </summary>
public sealed class EnemySpawnerScript : Component
{
    public static EnemySpawnerScript? Instance;

    public List<Transform> Points_Demon = new();
    public SceneObject DemonPrefab = null!;
    public int MaxDemonCountAlive = 3;
    public List<SceneObject> Demons = new();
    public float LastCheckTime;
    public float EnemyBornPeriod;
    public bool canSpawn = true;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        foreach (var point in Points_Demon)
            point.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!canSpawn)
            return;
        var now = GameTime.Time;
        if (!(now > LastCheckTime + EnemyBornPeriod))
            return;
        LastCheckTime = now;
        // A dead demon counts until its object is gone: destroys happen at the end of a frame.
        for (var i = 0; i < Demons.Count;)
        {
            if (Demons[i].IsDestroyed)
                Demons.RemoveAt(i);
            else
                i++;
        }
        if (Demons.Count >= MaxDemonCountAlive)
            return;
        var points = Instance!.Points_Demon;
        var point = points[GameRandom.Range(0, points.Count - 1)];
        Demons.Add(Scene.Instantiate(DemonPrefab, point.Position, System.Numerics.Quaternion.Identity));
    }

    public void DestroyAllDemons()
    {
        for (var i = Demons.Count - 1; i >= 0; i--)
        {
            if (SceneObject.Alive(Demons[i]))
                SceneObject.Destroy(Demons[i]);
        }
        Demons.Clear();
    }
}
