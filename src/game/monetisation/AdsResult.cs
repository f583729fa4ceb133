/// <summary>The outcome handed to a rewarded-ad callback; callers grant the reward on <see cref="Finished"/>.</summary>
public enum AdsResult
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
}
