/*
 * Checks buttons that game code reads by name, such as Fire1 or Jump, against the scripted keys
 * and mouse buttons behind them. Each test steps an InputFixture and reads the edges through the
 * static input class.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class NamedButtonTests
{
    /// <summary>
    /// Joins D, H and U for down, held and up, so a press frame reads DH and a release frame U.
    /// </summary>
    private static string Edges(string button) =>
        $"{(Engine.Input.Input.GetButtonDown(button) ? "D" : "")}{(Engine.Input.Input.GetButton(button) ? "H" : "")}{(Engine.Input.Input.GetButtonUp(button) ? "U" : "")}";

    [Fact]
    public void AButtonIsHeldWhileAnyOfItsInputsIsAndGoesDownAndUpOnce()
    {
        // Fire1 is Left Control or the left mouse button: Control from frame 2 to 5, the mouse from 4 to 7.
        using var input = new InputFixture("frame 2 hold LeftControl 4\nframe 4 mouse down 0\nframe 8 mouse up 0");
        var seen = new List<string>();
        for (var frame = 1; frame <= 9; frame++)
        {
            input.Step();
            seen.Add(Edges("Fire1"));
        }
        // The mouse press in frame 4 gives no second D and Control's release in frame 6 no U,
        // since the other input still holds the button.
        Assert.Equal(["", "DH", "H", "H", "H", "H", "H", "U", ""], seen);
    }

    [Theory]
    [InlineData("Jump", "Space")]
    [InlineData("Submit", "Enter")]
    [InlineData("Cancel", "Escape")]
    [InlineData("Interact", "E")]
    public void KeyButtonsFollowTheirKeys(string button, string key)
    {
        using var input = new InputFixture($"frame 2 key tap {key}");
        input.Step(2);
        Assert.Equal("DH", Edges(button));
        input.Step();
        Assert.Equal("U", Edges(button));
    }

    [Fact]
    public void AnUnknownButtonIsAnError()
    {
        using var input = new InputFixture("");
        // Horizontal is an axis name, and axes do not double as buttons.
        var error = Assert.Throws<ArgumentException>(() => Engine.Input.Input.GetButton("Horizontal"));
        Assert.Contains("'Horizontal'", error.Message);
        // Button names are case-sensitive, unlike key names in scripts.
        Assert.Throws<ArgumentException>(() => Engine.Input.Input.GetButtonDown("fire1"));
    }
}
