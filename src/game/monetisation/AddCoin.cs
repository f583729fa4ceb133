/*
 * Each time the panel is enabled the countdown starts again from the top, and DecreseTime then
 * keeps itself going with one-second delayed calls. Disabling the panel cancels the pending call,
 * so closing it early requests no video.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

/// <summary>The reward panel: counts down 3, 2, 1, then asks for a rewarded ad and adds coins when it pays.</summary>
public sealed class AddCoin : Component
{
    public const int CountdownStart = 3;

    public int time;
    public Glyphon TIME_TEXT = null!;
    public int RewardValue = 50;

    protected override void OnEnable()
    {
        time = CountdownStart;
        DecreseTime();
    }

    protected override void OnDisable() => CancelCall(nameof(DecreseTime));

    public void DecreseTime()
    {
        // Opening shows 3 at once, then 2 and 1 a second apart; the fourth call finds 0 and
        // requests the video.
        if (time != 0)
        {
            TIME_TEXT.text = time.ToString(CultureInfo.InvariantCulture);
            time--;
            CallLater(nameof(DecreseTime), 1f);
        }
        else
        {
            AdsManager.Instance.ShowRewardBasedVideo(OnRewardResult);
            SceneObject.SetActive(false);
        }
    }

    public void AddMoney(int amount)
    {
        Prefs.SetInt(PrefKeys.TotalMoney, Prefs.GetInt(PrefKeys.TotalMoney, 0) + amount);
        Prefs.Save();
    }

    private void OnRewardResult(AdsResult result)
    {
        if (result == AdsResult.Finished)
            AddMoney(RewardValue);
    }
}
