/*
 * Checks that an EmptyGraphic makes its area receive pointer presses without drawing anything, and
 * that disabling it lets them through. Both tests click at 50, 50 inside a 200 by 200 box and
 * count the presses that arrive.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class EmptyGraphicTests
{
    /// <summary>
    /// Counts the presses that the UI delivers to its object, so a count of zero means that the
    /// object was not hit.
    /// </summary>
    private sealed class Presses : Component, IPointerDownHandler
    {
        public int Count;

        public void OnPointerDown(PointerEventData eventData) => Count++;
    }

    [Fact]
    public void TheAreaCatchesPointersAndDrawsNothing()
    {
        using var game = new TestGame("""
            frame 1 mouse move 50 50
            frame 2 mouse click 0
            """);
        var canvas = UiBuild.Canvas();
        var area = UiBuild.Box(canvas, "Area", Vector2.Zero, new Vector2(200f, 200f)).SceneObject;
        area.AddComponent<EmptyGraphic>();
        var presses = area.AddComponent<Presses>();
        game.Frames(3);
        Assert.Equal(1, presses.Count);
        Assert.Empty(game.Host.Renderer.Commands);
    }

    [Fact]
    public void DisablingItLetsThePointerThrough()
    {
        using var game = new TestGame("""
            frame 1 mouse move 50 50
            frame 2 mouse click 0
            """);
        var canvas = UiBuild.Canvas();
        var area = UiBuild.Box(canvas, "Area", Vector2.Zero, new Vector2(200f, 200f)).SceneObject;
        var graphic = area.AddComponent<EmptyGraphic>();
        var presses = area.AddComponent<Presses>();
        // Presses stays enabled, so a zero count can come only from the disabled graphic.
        graphic.Enabled = false;
        game.Frames(3);
        Assert.Equal(0, presses.Count);
    }
}
