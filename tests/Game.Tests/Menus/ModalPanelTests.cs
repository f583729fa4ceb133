/*
 * Checks that an open ModalPanel keeps keys and clicks from the buttons outside it and hands them
 * back when it closes. Back and Close share Escape, so the order of names in the pressed list
 * tells which button took each tap.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

public class ModalPanelTests
{
    [Fact]
    public void WhileADialogIsOpenOnlyItsOwnButtonsTakeKeysAndClicks()
    {
        using var game = new TestGame("frame 3 key tap Escape\nframe 6 key tap Escape\n");
        var pressed = new List<string>();
        var canvas = UiBuild.Canvas();
        var back = Button(canvas, "Back", Key.Escape, pressed);
        // This button is off before the dialog opens, so closing the dialog must not switch it on
        // with the others.
        var disabled = Button(canvas, "Disabled", Key.None, pressed);
        disabled.interactable = false;
        var dialog = UiBuild.Child(canvas, "Dialog", active: false);
        dialog.AddComponent<ModalPanel>();
        var close = Button(dialog, "Close", Key.Escape, pressed);
        close.onClick.AddListener(() => dialog.SetActive(false));

        game.Frames(1);
        dialog.SetActive(true);
        back.Press();
        Assert.Empty(pressed);
        Assert.False(back.interactable);

        game.Frames(3);
        Assert.Equal(["Close"], pressed);
        Assert.True(back.interactable);
        Assert.False(disabled.interactable);

        // The second Escape, at frame 6, reaches Back because the first one closed the dialog.
        game.Frames(3);
        Assert.Equal(["Close", "Back"], pressed);
    }

    private static Button Button(SceneObject parent, string name, Key key, List<string> pressed)
    {
        var button = UiBuild.Child(parent, name).AddComponent<Button>();
        button.shortcut = key;
        button.onClick.AddListener(() => pressed.Add(name));
        return button;
    }
}
