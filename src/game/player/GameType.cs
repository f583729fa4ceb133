namespace Grimvale;

/// <summary>How a level is lost to the demons.</summary>
public enum GameType
{
    /// <summary>A demon that reaches the player kills at once.</summary>
    DieWhenYouAreCaught = 0,

    /// <summary>Demon hits cost health; the health panel shows.</summary>
    DieWhenYourHealthIsRunOut = 1,
}
