/*
 * Builds the world that the caption tests share and gives them short ways to make sound sources in
 * it. The constructor turns captions on, swaps in the small book, creates the view and adds the
 * listener, then runs one frame so that all of it is in place before a test plays anything. Sounds
 * played on a source then reach Feed, whose captions Texts reads and View draws. Disposing the rig
 * disposes the game under it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

/// <summary>A headless world with captions on, a listener camera at the origin facing +Z and a small caption book.</summary>
internal sealed class CaptionRig : IDisposable
{
    /// <summary>
    /// The entries differ on purpose: "thunder" has no direction, "step" is ignored nearer than 2,
    /// and "breath" needs a volume of 0.3 and comes back after 8 seconds.
    /// </summary>
    public const string Book = """
        {
          "directions": { "left": "< {0}", "right": "{0} >", "ahead": "{0}, ahead", "behind": "{0}, behind you", "above": "{0}, above", "below": "{0}, below" },
          "captions": {
            "roar": { "text": "A demon roars", "directional": true },
            "thunder": { "text": "Thunder" },
            "door": { "text": "A door creaks open", "directional": true },
            "step": { "text": "Footsteps", "directional": true, "minDistance": 2 },
            "breath": { "text": "Heavy breathing", "repeat": 8, "minVolume": 0.3 }
          }
        }
        """;

    /// <summary>
    /// With the default step 16 frames make one second, and sixteenths add up without rounding
    /// error, so tests can turn frames into exact times.
    /// </summary>
    public CaptionRig(float frameStep = TestGame.Sixteenth)
    {
        Game = new TestGame(frameStep: frameStep);
        Options = Game.World.GetService<AccessibilityOptions>();
        Options.Captions = true;
        Feed = Game.World.GetService<CaptionFeed>();
        Feed.Book = CaptionBook.FromJson(Book, "test captions");
        View = CaptionView.Create(Game.World);
        var listener = new SceneObject("Player Camera") { Tag = Camera.MainCameraTag };
        listener.AddComponent<Camera>();
        Listener = listener.Transform;
        Game.Frames(1);
    }

    public TestGame Game { get; }

    public AccessibilityOptions Options { get; }

    public CaptionFeed Feed { get; }

    public CaptionView View { get; }

    public Transform Listener { get; }

    /// <summary>
    /// Evaluated afresh on each read, so a test can play more sounds and read it again; the oldest
    /// caption comes first.
    /// </summary>
    public IEnumerable<string> Texts => Feed.Shown.Select(c => c.Text);

    /// <summary>A source standing at <paramref name="position"/>.</summary>
    public static AudioSource Source(Vector3 position, string name = "Source")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var source = o.AddComponent<AudioSource>();
        // Keeps the source silent until the test plays it, so no caption appears unasked.
        source.playOnAwake = false;
        return source;
    }

    /// <summary>The scene's sound hub with its footstep source, both at <paramref name="position"/>.</summary>
    public static (AudioSource Hub, AudioSource Steps) Hub(Vector3 position)
    {
        var hub = Source(position, "AudioManager");
        hub.SceneObject.AddComponent<AudioManager>();
        var steps = Source(position, "Footsteps");
        // The footstep source hangs under the hub, which is what sets it apart from the steps of
        // other objects in the tests.
        steps.SceneObject.Transform.SetParent(hub.SceneObject.Transform);
        return (hub, steps);
    }

    public static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Silence(name, seconds);

    public void Dispose() => Game.Dispose();
}
