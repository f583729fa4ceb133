using System.Globalization;
using Engine.Platform;

/// <summary>
/// The coin balance as the menus show it, in plain digits. The text is made again only when the
/// balance changes, so labels refreshed every frame allocate nothing.
/// </summary>
public sealed class CoinText
{
    private int balance;
    private string text = "0";

    /// <summary>The stored balance ("TotalMoney", 0 when absent) as text.</summary>
    public string Current()
    {
        var now = Prefs.GetInt(PrefKeys.TotalMoney, 0);
        if (now != balance)
        {
            balance = now;
            text = now.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
