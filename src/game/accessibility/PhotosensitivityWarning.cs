using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Grimvale.Options;

namespace Grimvale.Accessibility;

/// <summary>
/// The first-launch warning about flashing lights, shown over the first scene before it starts:
/// the game stands still (time scale 0, so the splash's bar waits) until the player chooses safe
/// mode or not; the answer is saved and the warning never shows again.
/// </summary>
public sealed class PhotosensitivityWarning : Component
{
    public const string Title = "Photosensitivity warning";

    public const string Body =
        "A small number of people may have seizures when they see flashing lights. This game has lightning, "
        + "flickering lamps and flashes on screen. Safe mode keeps flashes to three a second at most and makes "
        + "lightning brighten gently. You can change this later in the accessibility options.";

    public const string SafeLabel = "TURN ON SAFE MODE (S)";
    public const string ContinueLabel = "CONTINUE (ENTER)";

    private static readonly Color Paper = new(0.81f, 0.78f, 0.71f, 1f);

    private float heldTimeScale = 1f;

    /// <summary>Set once the player has chosen; the warning is gone from the next frame.</summary>
    public bool Answered { get; private set; }

    /// <summary>True when the warning is still to be given: never answered, and a player is there to read it.</summary>
    public static bool Due(World world, bool playerAtTheKeys) =>
        playerAtTheKeys && !world.GetService<AccessibilityOptions>().PhotosensitivityOffered;

    public static PhotosensitivityWarning Create(World world) =>
        OverlayCanvas.Create(world, "Photosensitivity Warning", 1000).AddComponent<PhotosensitivityWarning>();

    /// <summary>Stores the choice, lets the game go on and takes the warning away.</summary>
    public void Answer(bool safe)
    {
        if (Answered)
            return;
        Answered = true;
        SceneObject.World.GetService<AccessibilityOptions>().AnswerPhotosensitivityOffer(safe);
        SceneObject.World.Time.TimeScale = heldTimeScale;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnCreate()
    {
        var clock = SceneObject.World.Time;
        heldTimeScale = clock.TimeScale;
        clock.TimeScale = 0f;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;

        var backdrop = SceneObject.AddComponent<Image>();
        backdrop.color = new Color(0.02f, 0.02f, 0.03f, 0.97f);
        Label("Title", Title, 54, FontStyle.Bold, new Vector2(0f, 230f), new Vector2(1400f, 90f));
        Label("Body", Body, 32, FontStyle.Normal, new Vector2(0f, 40f), new Vector2(1300f, 260f));
        MenuButton("Safe Mode Button", SafeLabel, new Vector2(-260f, -200f), Key.S, () => Answer(safe: true));
        MenuButton("Continue Button", ContinueLabel, new Vector2(260f, -200f), Key.Enter, () => Answer(safe: false));
    }

    /// <summary>A scene that starts by setting its own time scale still waits for the answer.</summary>
    protected override void OnLateFrame()
    {
        if (!Answered)
            SceneObject.World.Time.TimeScale = 0f;
    }

    private SceneObject Child(string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(SceneObject.Transform);
        var rect = o.AddComponent<RectLayout>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return o;
    }

    private void Label(string name, string text, int size, FontStyle style, Vector2 position, Vector2 box)
    {
        var label = Child(name, position, box).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = style;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Paper;
        label.raycastTarget = false;
    }

    private void MenuButton(string name, string text, Vector2 position, Key shortcut, Action pressed)
    {
        var o = Child(name, position, new Vector2(480f, 84f));
        o.AddComponent<Image>().color = new Color(0.11f, 0.114f, 0.133f, 1f);
        var button = o.AddComponent<Button>();
        button.shortcut = shortcut;
        button.onClick.AddListener(pressed);
        var caption = OverlayCanvas.FillingLabel(o, name + " Label");
        caption.text = text;
        caption.fontSize = 28;
        caption.fontStyle = FontStyle.Bold;
        caption.color = Paper;
    }
}
