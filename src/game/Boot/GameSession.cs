using Engine.Core;
using Engine.Platform;
using Sdk.Hosting;

namespace Grimvale.Boot;

/// <summary>A world prepared for the game, with the services boot installed in it.</summary>
public sealed record GameSession(World World, PreferenceStore Preferences, ApplicationService Application, SdkHost Sdk);
