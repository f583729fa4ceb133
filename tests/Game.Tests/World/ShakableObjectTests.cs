/*
 * Checks the tremble of a shaken object: its size and random sign, its path around the start
 * position, its decay and its end. Shake sets amount, and each later frame moves the object by a
 * sine of the game time and shrinks amount. A test needs a running TestGame and one frame before
 * the first Shake.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

public class ShakableObjectTests
{
    private static ShakableObject Shakable(Vector3 at)
    {
        var o = new SceneObject("Cupboard");
        o.Transform.Position = at;
        return o.AddComponent<ShakableObject>();
    }

    [Fact]
    public void AShakeTremblesAroundTheStartAndDecaysByTwoAndAHalfPercentAFrame()
    {
        using var game = new TestGame();
        var start = new Vector3(2f, 1f, -3f);
        var shakable = Shakable(start);
        game.Frames(1);
        shakable.Shake();
        Assert.Equal(ShakableObject.ShakeAmount, MathF.Abs(shakable.amount), 6);

        // The frame uses this value for the position and shrinks it afterwards, so the expected
        // offset is built from before and not from the new amount.
        var before = shakable.amount;
        game.Frames(1);
        Assert.Equal(before * 0.975f, shakable.amount, 6);
        var s = MathF.Sin(GameTime.Time * shakable.speed);
        var expected = start + new Vector3(before * s, 0.5f * before * s, before * s);
        Assert.Equal(expected.X, shakable.Transform.Position.X, 4);
        Assert.Equal(expected.Y, shakable.Transform.Position.Y, 4);
        Assert.Equal(expected.Z, shakable.Transform.Position.Z, 4);
    }

    [Fact]
    public void BothSignsAreDrawn()
    {
        using var game = new TestGame();
        game.World.Random.Seed(11);
        var shakable = Shakable(Vector3.Zero);
        game.Frames(1);
        var signs = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            shakable.Shake();
            signs.Add(MathF.Sign(shakable.amount));
        }
        Assert.Equal([-1f, 1f], signs.Order());
    }

    [Fact]
    public void ATrembleEndsSoTheObjectCanBeMovedAgain()
    {
        using var game = new TestGame();
        var shakable = Shakable(new Vector3(1f, 0f, 1f));
        game.Frames(1);
        shakable.Shake();
        // Decay alone leaves 0.975^400, about 0.00004 of the start, so an exact zero and an exact
        // start position show that the tremble is cut off and the object put back.
        game.Frames(400);
        Assert.Equal(0f, shakable.amount);
        Assert.Equal(new Vector3(1f, 0f, 1f), shakable.Transform.Position);

        shakable.Transform.Position = new Vector3(5f, 0f, 5f);
        // Once the tremble has ended, these frames must not write the old position back.
        game.Frames(5);
        Assert.Equal(new Vector3(5f, 0f, 5f), shakable.Transform.Position);
    }
}
