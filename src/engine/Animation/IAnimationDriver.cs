namespace Engine.Animation;

/// <summary>A component the animation system advances once per frame by the scaled delta.</summary>
internal interface IAnimationDriver
{
    void Step(float delta);
}
