/// <summary>The names under which the game keeps its values between launches.</summary>
public static class PrefKeys
{
    /// <summary>Music volume, 0 to 1 (float).</summary>
    public const string GameMusic = "GameMusic";

    /// <summary>Volume of the click sound, 0 to 1 (float).</summary>
    public const string GameSound = "GameSound";

    /// <summary>Index of the music track started last (int).</summary>
    public const string MusicIndex = "MusicIndex";

    /// <summary>Zero-based level to play (int).</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Zero-based index of the highest unlocked level (int).</summary>
    public const string Mode0LevelButtons = "Mode0LevelButtons";

    /// <summary>Coin balance (int).</summary>
    public const string TotalMoney = "TotalMoney";

    /// <summary>1 once the menu's intro has played in this launch (int).</summary>
    public const string CutscenePlayed = "CutscenePlayed";

    /// <summary>Reset at every launch (int).</summary>
    public const string GameGuidePanel = "GameGuidePanel";

    /// <summary>Number of the next screenshot file (int).</summary>
    public const string ScreenshotId = "screenshotID";

    /// <summary>Multiplier on the look rotation (float).</summary>
    public const string MouseSensivity = "MouseSensivity";

    /// <summary>Sound switch, 1 on and 0 off (int).</summary>
    public const string Music = "Music";

    /// <summary>Selected entry of the difficulty list (int).</summary>
    public const string Difficulty = "Difficulty";

    /// <summary>Non-zero turns most ads off (int).</summary>
    public const string RemoveAds = "RemoveAds";

    /// <summary>Camera effect chosen before a rewarded ad, −1 for none (int).</summary>
    public const string WatchAdFilter = "WatchAdFilter";

    /// <summary>Camera effect on the player camera, 0 for none (int).</summary>
    public const string CameraFilter = "CameraFilter";
}
