namespace Engine.Input;

/// <summary>The window's size in pixels, sampled with the input at the start of each frame.</summary>
public static class Screen
{
    public static int width => Input.Service.ScreenWidth;

    public static int height => Input.Service.ScreenHeight;
}
