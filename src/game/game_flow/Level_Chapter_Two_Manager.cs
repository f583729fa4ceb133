using Engine.Core;

/// <summary>The second night's script: a place for its content and the girl; it does nothing yet.</summary>
public sealed class Level_Chapter_Two_Manager : Component
{
    public SceneObject? LevelData;
    public SceneObject? GoostGirl;
}
