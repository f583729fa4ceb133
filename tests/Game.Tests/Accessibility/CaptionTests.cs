/*
 * Follows sounds from an AudioSource through the caption feed to the labels on screen. Each test
 * builds its own CaptionRig, plays silent clips whose names match entries in the rig's book, and
 * reads either the feed's texts or the view's labels. The feed is updated as soon as a sound
 * plays, while the labels and looping sounds need a frame to pass. Times are counted in frames of
 * a sixteenth of a second.
 */
using System.Numerics;
using Engine.Core;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

public class CaptionTests
{
    /// <summary>
    /// Offsets are in world axes, so yaw decides the side: at 90 degrees the listener faces +X,
    /// which puts (8, 0, 0) ahead and (0, 0, 8) on the left. In the "above" row the height of 3
    /// outweighs a level distance of about 1.4, and a source only 0.42 away gets no side at all.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Sides => new()
    {
        // listener yaw (degrees), source x, y, z → caption
        { 0f, -6f, 0f, 1f, "< A demon roars" },
        { 0f, 6f, 0f, -1f, "A demon roars >" },
        { 0f, 0.5f, 0f, 8f, "A demon roars, ahead" },
        { 0f, 1f, 0f, -8f, "A demon roars, behind you" },
        { 0f, 1f, 3f, 1f, "A demon roars, above" },
        { 0f, 0f, -3f, 1.5f, "A demon roars, below" },
        { 0f, 0.3f, 0f, 0.3f, "A demon roars" },
        { 90f, 8f, 0f, 0f, "A demon roars, ahead" },
        { 90f, 0f, 0f, 8f, "< A demon roars" },
        { 180f, 0f, 0f, 8f, "A demon roars, behind you" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void ASoundFromAnObjectSaysWhichSideOfTheListenerItIsOn(float yaw, float x, float y, float z, string expected)
    {
        using var rig = new CaptionRig();
        // The listener stands away from the origin so that a side measured from the world's centre
        // instead of from the listener would fail.
        rig.Listener.Position = new Vector3(10f, 1.6f, -4f);
        rig.Listener.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var demon = CaptionRig.Source(rig.Listener.Position + new Vector3(x, y, z), "Demon");
        demon.PlayOneShot(CaptionRig.Clip("roar"));
        Assert.Equal([expected], rig.Texts);
    }

    [Fact]
    public void TheHubsSoundsHaveNoSideAndTheHubsFootstepsAreThePlayersOwn()
    {
        using var rig = new CaptionRig();
        var (hub, steps) = CaptionRig.Hub(new Vector3(30f, 0f, 0f));
        // "door" is directional and the hub is 30 to the right, yet the caption carries no side,
        // because the hub's position says nothing about where its sounds come from.
        hub.PlayOneShot(CaptionRig.Clip("door"));
        steps.clip = CaptionRig.Clip("step");
        steps.Play();
        Assert.Equal(["A door creaks open"], rig.Texts);

        // At 1.5 this is inside the minDistance of 2 and stays uncaptioned; the next source, at 5,
        // is outside it.
        var near = CaptionRig.Source(new Vector3(0f, 0f, -1.5f), "Near steps");
        near.PlayOneShot(CaptionRig.Clip("step"));
        Assert.Equal(["A door creaks open"], rig.Texts);
        var behind = CaptionRig.Source(new Vector3(0f, 0f, -5f), "Demon steps");
        behind.PlayOneShot(CaptionRig.Clip("step"));
        Assert.Equal(["A door creaks open", "Footsteps, behind you"], rig.Texts);
    }

    [Fact]
    public void SoundsWithoutAnEntryOrTooQuietToHearRaiseNothing()
    {
        using var rig = new CaptionRig();
        var source = CaptionRig.Source(new Vector3(0f, 0f, 5f));
        // The rig's book has no "item grab", so this is the case of a sound without an entry.
        source.PlayOneShot(CaptionRig.Clip("item grab"));
        // "thunder" sets no minVolume of its own, so a floor must apply even to entries that don't
        // name one.
        source.volume = 0.01f;
        source.PlayOneShot(CaptionRig.Clip("thunder"));
        source.volume = 1f;
        source.mute = true;
        source.PlayOneShot(CaptionRig.Clip("thunder"));
        Assert.Empty(rig.Feed.Shown);
    }

    [Fact]
    public void AtMostTwoShowTheOldestGivesWayAndARepeatedSoundMovesToTheBottom()
    {
        using var rig = new CaptionRig();
        var source = CaptionRig.Source(new Vector3(0f, 0f, 5f));
        source.PlayOneShot(CaptionRig.Clip("thunder"));
        source.PlayOneShot(CaptionRig.Clip("door"));
        // The list was thunder, door; playing thunder again moves it to the end instead of adding
        // a third caption. The roar then pushes out the door, by now the oldest.
        source.PlayOneShot(CaptionRig.Clip("thunder"));
        Assert.Equal(["A door creaks open, ahead", "Thunder"], rig.Texts);
        source.PlayOneShot(CaptionRig.Clip("roar"));
        Assert.Equal(["Thunder", "A demon roars, ahead"], rig.Texts);

        rig.Game.Frames(1);
        // Labels count from the newest caption, the reverse of the order in Feed.Shown.
        Assert.Equal("A demon roars, ahead", rig.View.Label(0).text);
        Assert.Equal("Thunder", rig.View.Label(1).text);
    }

    [Fact]
    public void ACaptionHoldsThenFadesInRealTimeEvenWhileTheGameIsPaused()
    {
        using var rig = new CaptionRig();
        // Stops game time, so only a caption timed on the real clock can still run out.
        rig.Game.World.Time.TimeScale = 0f;
        CaptionRig.Source(new Vector3(0f, 0f, 5f)).PlayOneShot(CaptionRig.Clip("thunder"));
        var caption = rig.Feed.Shown.Single();

        // 56 frames are 3.5 s, with the caption still at full strength; 62 are 3.875 s, halfway
        // through the fade; 68 are 4.25 s, when it is gone.
        rig.Game.Frames(56);
        Assert.Equal(1f, caption.Alpha(rig.Game.World.Time.RealTimeD));
        Assert.Equal(1f, rig.View.Label(0).color.A);
        rig.Game.Frames(6);
        Assert.Equal(0.5f, rig.View.Label(0).color.A, 3);
        rig.Game.Frames(6);
        Assert.Empty(rig.Feed.Shown);
        Assert.False(rig.View.Label(0).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ALoopIsCaptionedWhenItBecomesLoudEnoughAndAgainWhileItStaysSo()
    {
        using var rig = new CaptionRig();
        var breathing = CaptionRig.Source(new Vector3(0f, 0f, 5f), "Breathing");
        breathing.clip = CaptionRig.Clip("breath", 30f);
        breathing.loop = true;
        // The loop starts silent, so nothing is captioned at Play; the feed has to keep watching
        // its volume. 0.2 is still under the entry's 0.3, and 0.4 passes it.
        breathing.volume = 0f;
        breathing.Play();
        rig.Game.Frames(16);
        breathing.volume = 0.2f;
        rig.Game.Frames(16);
        Assert.Empty(rig.Feed.Shown);

        breathing.volume = 0.4f;
        rig.Game.Frames(1);
        Assert.Equal(["Heavy breathing"], rig.Texts);
        var first = rig.Feed.Shown[0].Since;
        // 128 frames are 8 s, the entry's repeat time. The first caption has faded by then, so the
        // single one shown is the repeat.
        rig.Game.Frames(16 * 8);
        Assert.Equal(8.0, rig.Feed.Shown.Single().Since - first, 3);

        breathing.Stop();
        // Had the stopped loop still been repeated after 8 s, that caption would be only 2 s old
        // here.
        rig.Game.Frames(16 * 10);
        Assert.Empty(rig.Feed.Shown);
    }

    [Fact]
    public void WithCaptionsOffNothingShowsAndTheSizeOptionSetsTheFont()
    {
        using var rig = new CaptionRig();
        rig.Options.Captions = false;
        var source = CaptionRig.Source(new Vector3(0f, 0f, 5f));
        source.PlayOneShot(CaptionRig.Clip("thunder"));
        rig.Game.Frames(1);
        Assert.Empty(rig.Feed.Shown);
        Assert.False(rig.View.Label(0).SceneObject.ActiveInHierarchy);

        // The sound played while captions were off isn't kept for later, so it has to be played
        // again.
        rig.Options.Captions = true;
        rig.Options.CaptionSize = CaptionSize.Large;
        source.PlayOneShot(CaptionRig.Clip("thunder"));
        rig.Game.Frames(1);
        Assert.Equal((int)CaptionView.FontSize(CaptionSize.Large), rig.View.Label(0).fontSize);
        Assert.True(CaptionView.FontSize(CaptionSize.Small) < CaptionView.FontSize(CaptionSize.Medium));
    }
}
