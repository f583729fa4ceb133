/*
 * Ties a parsed script, a world and its input system together; a test advances frames with Step,
 * reads the results from Service or the static input class, and disposes the fixture to end the
 * world.
 */
using Engine.Core;
using Engine.Input;
using Engine.Input.Scripting;

namespace Engine.Tests.Input;

/// <summary>A world whose input replays a script; <see cref="Step"/> runs one 1/60 s frame.</summary>
internal sealed class InputFixture : IDisposable
{
    public InputFixture(string script, IInputBackend? inner = null)
    {
        World = new World { RethrowHookExceptions = true };
        // An inner backend, when given, lies beneath the script and supplies what the script
        // leaves alone.
        Backend = new ScriptedInputBackend(InputScript.Parse(script, "test script"), inner);
        Service = World.GetService<InputSystem>();
        Service.Backend = Backend;
    }

    public World World { get; }

    public ScriptedInputBackend Backend { get; }

    public InputSystem Service { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.RunFrame(1f / 60f);
    }

    public void Dispose() => World.Dispose();
}
